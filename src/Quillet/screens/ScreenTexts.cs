using Quillet.Engine;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>The texts of one screen with their designed sizes, kept by <see cref="TextSizer"/>.</summary>
public sealed class ScreenTexts : Component
{
    private readonly List<Text> _texts = [];
    private readonly List<float> _designed = [];
    private readonly List<int> _groups = [];
    private readonly List<string> _groupNames = [];
    private float[] _groupSizes = [];

    /// <summary>Finds every text of the screen (shown or not) and remembers its designed size and its set (<see cref="TextSizeGroup"/>).</summary>
    public void Collect()
    {
        Owner.CollectInSubtree(_texts, includeInactive: true);
        for (int i = 0; i < _texts.Count; i++)
        {
            _designed.Add(_texts[i].FontSize);
            _groups.Add(_texts[i].Owner.GetComponent<TextSizeGroup>() is { } group ? GroupIndex(group.Name) : -1);
        }
        _groupSizes = new float[_groupNames.Count];
    }

    /// <summary>Sizes every text for <paramref name="scale"/> by <paramref name="measure"/>; the shown texts of a set share the smallest of their sizes.</summary>
    public void Fit(ITextMeasure measure, float scale)
    {
        Array.Fill(_groupSizes, float.MaxValue);
        for (int i = 0; i < _texts.Count; i++)
        {
            var text = _texts[i];
            text.FontSize = TextSizer.SizeFor(measure, text, _designed[i], scale);
            if (_groups[i] >= 0 && text.Owner.IsActiveInTree && text.Value.Length > 0)
                _groupSizes[_groups[i]] = MathF.Min(_groupSizes[_groups[i]], text.FontSize);
        }
        for (int i = 0; i < _texts.Count; i++)
        {
            if (_groups[i] >= 0)
                _texts[i].FontSize = MathF.Min(_texts[i].FontSize, _groupSizes[_groups[i]]);
        }
    }

    private int GroupIndex(string name)
    {
        int at = _groupNames.IndexOf(name);
        if (at >= 0)
            return at;
        _groupNames.Add(name);
        return _groupNames.Count - 1;
    }

    /// <summary>The size a text was designed at, or null for a text this screen does not hold.</summary>
    public float? DesignedSize(Text text)
    {
        int at = _texts.IndexOf(text);
        return at < 0 ? null : _designed[at];
    }
}
