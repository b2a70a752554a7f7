namespace Clearwater.Engine.Net;

/// <summary>The outcome of one GET: success, the HTTP status (0 when no response came), the error text, the body.</summary>
public sealed record HttpTextResult(bool Success, int Status, string Error, string Body)
{
    public static HttpTextResult Failed(string error, int status = 0) => new(false, status, error, "");
}
