namespace Quillet.Services;

/// <summary>The platform's share sheet. Nothing comes back: the game never learns whether the player shared.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request);
}
