using Quillet.Engine.Content;

namespace Quillet.Screens;

/// <summary>The two loaded bundles and the scene the main one starts with.</summary>
public sealed record LoadedContent(AssetBundle Shared, AssetBundle Main, string SceneName);
