namespace Mirukata.Engine.Tweening;

/// <summary>What a looping tween does at the end of each play.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,

    /// <summary>Play backwards to the start, then forwards again (each direction is one play).</summary>
    PingPong,

    /// <summary>Carry on from where the last play ended, moving by the same amount again.</summary>
    Incremental,
}
