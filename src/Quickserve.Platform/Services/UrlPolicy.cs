/*
 * Tests the raw text first, then the parsed address; the first failed test sets the reason and
 * leaves url empty.
 */
namespace Quickserve.Platform;

/// <summary>Which addresses may be handed to the browser: absolute http or https, nothing else.</summary>
public static class UrlPolicy
{
    public static bool TryNormalize(string? address, out string url, out string why)
    {
        url = "";
        if (string.IsNullOrWhiteSpace(address)) { why = "the address is empty"; return false; }
        var trimmed = address.Trim();
        if (trimmed.StartsWith('-')) { why = "it looks like an option"; return false; }
        foreach (var ch in trimmed)
        {
            // Trim took only the outer blanks; an inner one is refused here, before Uri could
            // escape it to %20.
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) { why = "it has spaces or control characters"; return false; }
        }
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)) { why = "it is not an absolute address"; return false; }
        // Uri gives the scheme in lower case, so HTTPS passes this exact comparison.
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { why = "only http and https addresses are opened"; return false; }
        if (string.IsNullOrEmpty(uri.Host)) { why = "it names no host"; return false; }
        if (!string.IsNullOrEmpty(uri.UserInfo)) { why = "it carries a user name"; return false; }
        // The parser's escaped form is returned, not the caller's text.
        url = uri.AbsoluteUri;
        why = "";
        return true;
    }
}
