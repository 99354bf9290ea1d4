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
    private readonly List<WrappedCaption?> _wrapped = [];
    private float[] _groupSizes = [];

    /// <summary>Finds every text of the screen (shown or not) and remembers its designed size and its set (<see cref="TextSizeGroup"/>).</summary>
    public void Collect()
    {
        Owner.CollectInSubtree(_texts, includeInactive: true);
        for (int i = 0; i < _texts.Count; i++)
        {
            _designed.Add(_texts[i].FontSize);
            _groups.Add(_texts[i].Owner.GetComponent<TextSizeGroup>() is { } group ? GroupIndex(group.Name) : -1);
            _wrapped.Add(_texts[i].Owner.GetComponent<WrappedCaption>());
        }
        _groupSizes = new float[_groupNames.Count];
    }

    /// <summary>
    /// Sizes every text for <paramref name="scale"/> by <paramref name="measure"/>; the shown texts of a set share the smallest
    /// of their sizes. A sentence that breaks into lines (<see cref="WrappedCaption"/>) fits any size, so it does not pull
    /// its set smaller: it is broken at the size the rest of its set takes (or its own scaled size, if that is smaller),
    /// which its lines do not change, so breaking and sizing never chase each other.
    /// </summary>
    public void Fit(ITextMeasure measure, float scale)
    {
        Array.Fill(_groupSizes, float.MaxValue);
        for (int i = 0; i < _texts.Count; i++)
        {
            if (_wrapped[i] is null)
                Size(i, measure, scale);
        }
        for (int i = 0; i < _texts.Count; i++)
        {
            if (_wrapped[i] is not { } caption)
                continue;
            float wanted = TextSizer.ScaledSize(_designed[i], scale);
            caption.WrapAt(_groups[i] >= 0 ? MathF.Min(wanted, _groupSizes[_groups[i]]) : wanted);
            _texts[i].FontSize = TextSizer.SizeFor(measure, _texts[i], _designed[i], scale);
        }
        for (int i = 0; i < _texts.Count; i++)
        {
            if (_groups[i] >= 0)
                _texts[i].FontSize = MathF.Min(_texts[i].FontSize, _groupSizes[_groups[i]]);
        }
    }

    private void Size(int i, ITextMeasure measure, float scale)
    {
        var text = _texts[i];
        text.FontSize = TextSizer.SizeFor(measure, text, _designed[i], scale);
        if (_groups[i] >= 0 && text.Owner.IsActiveInTree && text.Value.Length > 0)
            _groupSizes[_groups[i]] = MathF.Min(_groupSizes[_groups[i]], text.FontSize);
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
