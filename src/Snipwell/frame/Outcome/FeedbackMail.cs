namespace Snipwell.Frame;

/// <summary>
/// Builds the feedback mail link. The subject and the body are percent-encoded as RFC 3986 data
/// (spaces as %20, the CR LF line breaks as %0D%0A, and every other reserved character escaped), so
/// nothing in the version, device or system text can end the body early or add a header.
/// </summary>
public static class FeedbackMail
{
    public const string Subject = "Feedback - Snipwell";

    public static string Body(string appVersion, string deviceModel, string operatingSystem) =>
        " Write your Feedback below! " + "\r\n\r\n\r\n\r\n"
        + "AppVersion: " + appVersion + "\r\n"
        + "Device Model: " + deviceModel + "\r\n"
        + "Device OS Version: " + operatingSystem;

    public static string Build(string address, string appVersion, string deviceModel, string operatingSystem) =>
        "mailto:" + SafeAddress(address)
        + "?subject=" + Uri.EscapeDataString(Subject)
        + "&body=" + Uri.EscapeDataString(Body(appVersion, deviceModel, operatingSystem));

    // The address is a setting, not player input, but a stray '?', '&' or space in it would still bend
    // the link; such an address is dropped so the mail opens with an empty recipient instead.
    private static string SafeAddress(string address)
    {
        foreach (var ch in address)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch is '@' or '.' or '-' or '_' or '+')) return "";
        return address;
    }
}
