namespace Tavernola.Engine.Platform;

/// <summary>The one rule for links the game may open: an absolute http or https address with a host and no control characters.</summary>
public static class WebLink
{
    /// <summary>The address as it will be opened, or null when it is not an acceptable web link.</summary>
    public static Uri? Parse(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
        {
            return null;
        }

        return Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host)
            ? uri
            : null;
    }
}
