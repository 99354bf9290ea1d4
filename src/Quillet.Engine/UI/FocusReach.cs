using System.Numerics;

namespace Quillet.Engine.UI;

/// <summary>
/// Which buttons the keyboard can reach, and in what order: a button is reachable when a tap on its centre
/// would reach it (nothing that takes taps, such as a popup's backdrop, lies over it) and it is visible
/// and interactable. They are ordered as a page is read: rows from the top, each row from the left.
/// </summary>
internal static class FocusReach
{
    // Buttons whose centres are this close in height (world units) share a row.
    private const float RowTolerance = 0.25f;

    private const float VisibleAlpha = 0.02f;

    /// <summary>Whether a tap at the button's centre would reach it, judged on the last frame's drawing.</summary>
    public static bool IsReachable(World world, Button button)
    {
        if (!button.Interactable || !button.IsLive)
            return false;
        var point = button.Transform.Position;
        var items = world.DrawList.Items;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.TakesPointer || item.Drawable is not Graphic { ReceivesPointer: true } graphic
                || !graphic.Owner.Transform.ContainsWorldPoint(point))
            {
                continue;
            }
            return item.Alpha > VisibleAlpha && graphic.Owner.FindInAncestors<Button>() == button;
        }
        return false;
    }

    /// <summary>Fills <paramref name="into"/> with every reachable button, in reading order.</summary>
    public static void Collect(World world, List<Button> into, List<Button> scratch)
    {
        into.Clear();
        scratch.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            roots[i].CollectInSubtree(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            if (IsReachable(world, scratch[i]))
                Insert(into, scratch[i]);
        }
        scratch.Clear();
    }

    // Insertion keeps the list sorted without a comparer allocation; a screen has only a handful of buttons.
    private static void Insert(List<Button> sorted, Button button)
    {
        var at = button.Transform.Position;
        int index = sorted.Count;
        while (index > 0 && ComesBefore(at, sorted[index - 1].Transform.Position))
            index--;
        sorted.Insert(index, button);
    }

    private static bool ComesBefore(Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - b.Y) > RowTolerance)
            return a.Y > b.Y;
        return a.X < b.X;
    }
}
