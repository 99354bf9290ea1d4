namespace Quillet.Studio;

/// <summary>The app-info answer; only whether it carries <see cref="Data"/> matters.</summary>
public sealed class JSONAppInfo : JSONWrapper
{
    public JSONAppInfoData? Data { get; init; }
}

/// <summary>The app-info answer's data: it has no members that the game reads.</summary>
public sealed class JSONAppInfoData;
