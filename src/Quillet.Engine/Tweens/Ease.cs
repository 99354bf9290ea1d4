namespace Quillet.Engine.Tweens;

/// <summary>How a tween's progress maps onto its value, from the first instant (0) to the last (1).</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow, quadratic.</summary>
    InQuad,

    /// <summary>Ends slow, quadratic; the default of every tween.</summary>
    OutQuad,

    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,

    /// <summary>Starts slow, cubic.</summary>
    InCubic,

    /// <summary>Ends slow, cubic.</summary>
    OutCubic,

    /// <summary>Slow at both ends, cubic.</summary>
    InOutCubic,

    /// <summary>Overshoots the end a little, then settles.</summary>
    OutBack,

    /// <summary>Pulls back below the start a little, then goes.</summary>
    InBack,

    /// <summary>Springs past the end and rings down onto it.</summary>
    OutElastic,

    /// <summary>Falls onto the end and bounces off it a few times.</summary>
    OutBounce,

    /// <summary>Starts slow, along a quarter sine.</summary>
    InSine,

    /// <summary>Ends slow, along a quarter sine.</summary>
    OutSine,

    /// <summary>Slow at both ends, along a half sine.</summary>
    InOutSine,
}
