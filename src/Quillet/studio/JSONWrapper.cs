namespace Quillet.Studio;

/// <summary>The members every answer of the studio's web service has.</summary>
public abstract class JSONWrapper
{
    /// <summary>1 when the request succeeded.</summary>
    public int Result { get; init; }

    /// <summary>1 when the request succeeded.</summary>
    public int Code { get; init; }

    /// <summary>The token the service issued for this run.</summary>
    public string Token { get; init; } = string.Empty;

    /// <summary>The game's registered name.</summary>
    public string GameName { get; init; } = string.Empty;

    /// <summary>The developer's registered name.</summary>
    public string DevName { get; init; } = string.Empty;
}
