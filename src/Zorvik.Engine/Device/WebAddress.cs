namespace Zorvik.Engine;

/// <summary>The rule for addresses handed to the desktop: absolute http, https or mailto, nothing else.</summary>
public static class WebAddress
{
    /// <summary>Characters of a refused scheme its reason names at most.</summary>
    public const int SchemeShown = 20;

    public static bool TryParse(string? text, out Uri? address, out string? refusal)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text)) { refusal = "the address is empty"; return false; }
        // A control character could end the argument early in a handler that re-parses it.
        foreach (var ch in text)
            if (char.IsControl(ch)) { refusal = "the address holds a control character"; return false; }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) { refusal = "not an absolute address"; return false; }
        var scheme = uri.Scheme;
        if (scheme != Uri.UriSchemeHttp && scheme != Uri.UriSchemeHttps && scheme != Uri.UriSchemeMailto)
        {
            // a scheme may run to a thousand characters: the reason is shown and logged, so it is cut
            refusal = $"scheme '{LogText.Quote(scheme, SchemeShown)}' is not http, https or mailto";
            return false;
        }
        if (scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host)) { refusal = "the address has no host"; return false; }
        address = uri;
        refusal = null;
        return true;
    }
}
