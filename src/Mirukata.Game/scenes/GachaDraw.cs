namespace Mirukata.Game.Scenes;

/// <summary>The gacha's one rule: each of the five items is drawn with the same chance.</summary>
public static class GachaDraw
{
    /// <summary>An item index from 0 to <see cref="ItemNames.Count"/> − 1, each as likely as the others.</summary>
    public static int Pick(Random random) => random.Next(ItemNames.Count);
}
