/*
 * Converts download results into events, reading the two JSON messages field by field through
 * PayloadReader. The preloading message ignores its payload, and fireImageLoaded takes the bytes
 * directly without any JSON. Payloads are parsed before listeners are checked, so a malformed one
 * throws even without subscribers.
 */
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>Downloads of catalogue pictures.</summary>
public sealed class ImageLoadingCallbacks
{
    public delegate void ImageLoadSuccessEvent(string localPath, ImageContext? imageContext);

    public delegate void ImageLoadFailedEvent(ImageContext? imageContext, KestruneErrorMessage? errorMessage);

    public delegate void ImagePreloadingCompletedEvent();

    public delegate void ImageLoadedEvent(byte[] image, string localPath);

    public event ImageLoadSuccessEvent? OnImageLoadSuccess;

    public event ImageLoadFailedEvent? OnImageLoadFailed;

    public event ImagePreloadingCompletedEvent? OnImagePreloadingCompleted;

    /// <summary>Raised by whoever loads a cached picture from disk, not by a message.</summary>
    public event ImageLoadedEvent? OnImageLoaded;

    public void fireImageLoadSuccess(string? payload)
    {
        var node = PayloadReader.ReadObject(payload);
        var localPath = PayloadReader.Text(node, "localPath");
        // Null when "imageContext" is absent or JSON null; a present node is printed back to text
        // and deserialized.
        var context = PayloadReader.Record<ImageContext>(node, "imageContext");
        OnImageLoadSuccess?.Invoke(localPath, context);
    }

    public void fireImageLoadFailed(string? payload)
    {
        var node = PayloadReader.ReadObject(payload);
        var context = PayloadReader.Record<ImageContext>(node, "imageContext");
        // The key is "errorCode", but its value is read as a whole KestruneErrorMessage record,
        // not as a bare code.
        var error = PayloadReader.Record<KestruneErrorMessage>(node, "errorCode");
        OnImageLoadFailed?.Invoke(context, error);
    }

    public void fireImagePreloadingCompleted(string? payload) => OnImagePreloadingCompleted?.Invoke();

    /// <summary>
    /// Subscribers receive the same array instance, so a change one makes is visible to the others.
    /// </summary>
    public void fireImageLoaded(byte[] image, string localPath) => OnImageLoaded?.Invoke(image, localPath);
}
