namespace Snipwell.Platform;

/// <summary>Link rules shared by every host: only the game's own schemes, never anything an opener could read as an option.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.StartsWith('-')) return false;
        if (url.Any(char.IsControl)) return false;
        return url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
            || url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase);
    }
}
