using Mirukata.Engine.Resources;

namespace Mirukata.Game.Scenes;

public sealed partial class Ranking
{
    /// <summary>One entry of a page: the side's emblem, a player's name and score.</summary>
    public sealed class Record
    {
        public Sprite? icon;
        public string PlayerName = "";

        /// <summary>Held in 64 bits: both sides together can pass the 32-bit range.</summary>
        public long score;
    }
}
