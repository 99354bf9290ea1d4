using System.Text;
using Quillet.Engine.Content;

namespace Quillet.Studio;

/// <summary>How a web request ended.</summary>
public enum WebOutcome
{
    /// <summary>The server answered (with any HTTP status) and the whole body arrived.</summary>
    Answered,

    /// <summary>No answer: no connection, a refused or broken connection, a bad address, or the time-out.</summary>
    NetworkFailure,

    /// <summary>The server answered with more than the request's cap; the body was not kept.</summary>
    TooLarge,

    /// <summary>A picture arrived but does not decode.</summary>
    Undecodable,
}

/// <summary>What a finished web request brought back.</summary>
public sealed class WebResponse
{
    private WebResponse(WebOutcome outcome, int status, byte[] body, Sprite? picture)
    {
        Outcome = outcome;
        Status = status;
        Body = body;
        Picture = picture;
    }

    public WebOutcome Outcome { get; }

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int Status { get; }

    /// <summary>The body as it arrived; empty unless <see cref="Outcome"/> is <see cref="WebOutcome.Answered"/>.</summary>
    public byte[] Body { get; }

    /// <summary>The decoded picture of a picture request that succeeded.</summary>
    public Sprite? Picture { get; }

    /// <summary>True for an HTTP status of 200 to 299.</summary>
    public bool IsSuccessStatus => Status is >= 200 and <= 299;

    /// <summary>The body read as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Body);

    internal static WebResponse Failed(WebOutcome outcome, int status = 0) => new(outcome, status, [], null);

    internal static WebResponse Answered(int status, byte[] body, Sprite? picture) => new(WebOutcome.Answered, status, body, picture);
}
