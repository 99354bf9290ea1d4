namespace Quillet.Studio;

/// <summary>The promotion-list answer.</summary>
public sealed class JSONPromoteList : JSONWrapper
{
    public JSONPromoteListData? Data { get; init; }
}

/// <summary>The promoted games of the promotion-list answer, in the server's order.</summary>
public sealed class JSONPromoteListData
{
    public IReadOnlyList<JSONPromoteItem> Items { get; init; } = [];
}
