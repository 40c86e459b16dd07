/*
 * Handles the bridge calls for ads, server time, events, crash reports and images. Handlers read
 * and check their arguments on the caller's thread, where a FormatException still reaches Call and
 * becomes a log line. Logging, server time and image requests then continue as jobs on the storage
 * worker, and the latter two answer through host.Outbox. Ad calls go straight to host.Ads, while
 * isAdAvailable and getImagePath answer by return value.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Bridge;

namespace Tavernola.LocalService;

/// <summary>Advertisements, server time, images and the append-only logs.</summary>
public sealed partial class LocalNativeActivity
{
    /// <summary>"requestRewardVideo": location and reward type, checked but unused; a real network would target by them.</summary>
    private string? RequestRewardVideo(NativeArgs args)
    {
        args.Expect(2);
        _ = args.Text(0);
        _ = args.Text(1);
        host.Ads.Request();
        return null;
    }

    private string? PlayVideo(NativeArgs args)
    {
        args.Expect(2);
        host.Ads.Play(args.Text(0), args.Text(1));
        return null;
    }

    private string? IsAdAvailable(NativeArgs args)
    {
        args.Expect(1);
        return host.Ads.IsAvailable(args.RequiredText(0)) ? "true" : "false";
    }

    /// <summary>
    /// The answer comes later as one of two messages, success or failure. The clock is given the
    /// meta store, so it is asked inside the worker job.
    /// </summary>
    private string? RequestServerTime(NativeArgs args)
    {
        args.Expect(0);
        worker.Enqueue(() =>
        {
            // The switch is read when the job runs, not when the game calls, so going offline
            // while the job waits yields the failure message.
            if (host.Network.Online)
            {
                host.Outbox.Post(SdkMessages.ServerTimeRequestSuccess, host.Clock.Answer(host.Meta).ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                host.Outbox.Post(SdkMessages.ServerTimeRequestFailed, Json.Compact(ServiceError.ServerTimeRequestError.ToJson("requestServerTime", "the network is off")));
            }
        });
        return null;
    }

    /// <summary>"trackEvent": the event name and its parameters as a JSON object text, or null.</summary>
    private string? TrackEvent(NativeArgs args)
    {
        args.Expect(2);
        var name = args.RequiredText(0);
        var parameters = args.Text(1);
        // Null means no parameters and passes; a text such as "[1]" is valid JSON but not an
        // object, and is refused before anything is queued.
        if (parameters != null && !IsJsonOf<JsonObject>(parameters))
        {
            throw new FormatException($"trackEvent: the parameters of '{name}' are not a JSON object");
        }

        worker.Enqueue(() => host.Events.Track(name, parameters));
        return null;
    }

    private string? RecordFpsValue(NativeArgs args)
    {
        args.Expect(1);
        var fps = args.Double(0);
        // Zero is accepted; a negative rate such as -1 is refused here and never reaches the event
        // log.
        if (fps < 0)
        {
            throw new FormatException($"recordFPSValue: {fps} is not a frame rate");
        }

        worker.Enqueue(() => host.Events.FrameRate(fps));
        return null;
    }

    /// <summary>"recordCustomException": name, reason and the stack frames as a JSON array text.</summary>
    private string? RecordCustomException(NativeArgs args)
    {
        args.Expect(3);
        var name = args.Text(0);
        var reason = args.Text(1);
        var frames = args.Text(2);
        // Only the frames are checked for form; name and reason may be null and are passed on as
        // they are.
        if (frames != null && !IsJsonOf<JsonArray>(frames))
        {
            throw new FormatException("recordCustomException: the stack frames are not a JSON array");
        }

        worker.Enqueue(() => host.Events.Crash(name, reason, frames));
        return null;
    }

    /// <summary>
    /// Looks at the disk on the caller's thread and returns the path at once; null means that no
    /// local file matches.
    /// </summary>
    private string? GetImagePath(NativeArgs args)
    {
        args.Expect(1);
        return LocalImagePath(args.Text(0));
    }

    /// <summary>"requestImage": url, id, image type. Only images already on this machine can be "downloaded".</summary>
    private string? RequestImage(NativeArgs args)
    {
        args.Expect(3);
        var url = args.Text(0);
        // Built before queueing, so a bad id is reported to Call rather than inside the job. The
        // id travels as text, 7 becoming "7". A JSON node can have only one parent, which holds
        // because just one of the two answers below takes it.
        var context = new JsonObject
        {
            ["imageType"] = args.Text(2),
            ["id"] = args.Int(1).ToString(CultureInfo.InvariantCulture),
            ["imageUrl"] = url,
        };
        worker.Enqueue(() =>
        {
            if (LocalImagePath(url) is { } path)
            {
                host.Outbox.Post(SdkMessages.ImageLoadSuccess, Json.Compact(new JsonObject { ["localPath"] = path, ["imageContext"] = context }));
            }
            else
            {
                Log.Info($"Local service: image '{url}' is not available offline");
                host.Outbox.Post(SdkMessages.ImageLoadFailed, Json.Compact(new JsonObject
                {
                    ["imageContext"] = context,
                    ["errorCode"] = ServiceError.ImageLoadFailed.ToJson("requestImage", "the image is not on this machine"),
                }));
            }
        });
        return null;
    }

    private static string? LocalImagePath(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile)
        {
            return null;
        }

        return File.Exists(uri.LocalPath) ? uri.LocalPath : null;
    }

    /// <summary>
    /// Parses only to test the kind of the root node. The text "null" parses to a null reference
    /// and so fails the type test, and malformed text is caught and gives false.
    /// </summary>
    private static bool IsJsonOf<T>(string text)
        where T : JsonNode
    {
        try
        {
            return JsonNode.Parse(text) is T;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
