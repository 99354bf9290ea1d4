using System.Numerics;
using Quillet.Engine.Rendering;

namespace Quillet.Engine.UI;

/// <summary>The 1080 × 1920 canvas object that screens hang under; the camera makes 192 canvas units one world unit.</summary>
public static class UiRoot
{
    /// <summary>Creates a root object the size of the canvas, scaled so canvas units land where the camera shows them.</summary>
    public static SceneObject Create(World world, string name = "UIRoot")
    {
        var root = world.CreateObject(name);
        root.Transform.Size = Camera.CanvasSize;
        root.Transform.LocalScale = new Vector2(1f / world.Camera.CanvasUnitsPerWorldUnit);
        return root;
    }
}
