namespace Vorn.Game.Menu;

/// <summary>The link button opens web pages only: an absolute http or https address. Anything else (a file,
/// a program, a custom scheme) could run something on the player's machine and is refused.</summary>
public static class UrlPolicy
{
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && !url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
