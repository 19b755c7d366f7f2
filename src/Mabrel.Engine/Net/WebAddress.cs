/*
 * Validates request arguments for the network classes: CheckTimeout throws on a bad time-out,
 * while TryParse returns false with a reason for a bad address.
 */
namespace Mabrel.Engine.Net;

/// <summary>Checks that an address is an absolute http or https address, the only kind we ever open or fetch.</summary>
internal static class WebAddress
{
    /// <summary>
    /// On false, uri is null despite its non-nullable type, so read it only after true.
    /// </summary>
    public static bool TryParse(string? url, out Uri uri, out string error)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url))
        {
            error = "the address is empty";
            return false;
        }

        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? parsed))
        {
            error = "the address is not a valid absolute address";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            error = $"only http and https addresses are allowed, not {parsed.Scheme}:";
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host))
        {
            error = "the address has no host";
            return false;
        }

        uri = parsed;
        error = "";
        return true;
    }

    public static void CheckTimeout(TimeSpan timeout)
    {
        // Timeout.InfiniteTimeSpan is -1 ms, so it fails the first test like zero does; exactly
        // one day passes.
        if (timeout <= TimeSpan.Zero || timeout > TimeSpan.FromDays(1))
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "Give a time-out longer than zero and at most a day (a few seconds for the probe).");
        }
    }
}
