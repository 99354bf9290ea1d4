namespace Quillet.StudioServer;

/// <summary>What the server knows and how it behaves.</summary>
public sealed class StudioServerOptions
{
    /// <summary>The loopback port; 0 takes a free one.</summary>
    public int Port { get; init; } = 5080;

    /// <summary>The partner identifier requests must carry.</summary>
    public string Partner { get; init; } = "25NTL.YLECL.BCAWHT.DRJZF.AXQXHF";

    /// <summary>The registered game name.</summary>
    public string GameName { get; init; } = "ZENTA-VERIMO";

    /// <summary>The registered developer name.</summary>
    public string DevName { get; init; } = "KALDER-ZENTA-VERIMO";

    /// <summary>The promoted games, in list order.</summary>
    public IReadOnlyList<StudioGame> Games { get; init; } =
    [
        new("Tidewell Tiles", "Slide the tide tiles into rows before the water turns.", "https://games.quillet-studio.example/tidewell-tiles", 0xFF2A9DF4),
        new("Emberline Links", "Link the embers into one line and keep the night warm.", "https://games.quillet-studio.example/emberline-links", 0xFFF46A2A),
        new("Saffron Sums", "Add the saffron stones up to the target, one gentle sum at a time.", "https://games.quillet-studio.example/saffron-sums", 0xFFF4C02A),
    ];
}
