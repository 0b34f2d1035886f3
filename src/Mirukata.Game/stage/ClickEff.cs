using Mirukata.Engine;

namespace Mirukata.Game.Stages;

/// <summary>One touch effect; its animation ends by removing it.</summary>
public sealed class ClickEff : Component
{
    public void Kill() => GameObject.Destroy(GameObject);
}
