namespace Mirukata.Game.Board;

/// <summary>This stage system runs before <paramref name="system"/> in every frame (when the stage has that system).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class UpdateBeforeAttribute(Type system) : Attribute
{
    public Type System { get; } = system;
}
