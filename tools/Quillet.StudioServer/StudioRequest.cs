namespace Quillet.StudioServer;

/// <summary>One request the server received: what was asked, with the query exactly as it came.</summary>
public sealed record StudioRequest(string Route, string RawQuery, bool SignValid);
