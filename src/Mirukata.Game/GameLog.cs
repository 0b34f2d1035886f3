using Mirukata.Engine;

namespace Mirukata.Game;

/// <summary>The game's log channels, one per subsystem, so every line says which part of the game wrote it.</summary>
public static class GameLog
{
    public static readonly LogChannel Boot = new("Boot");
    public static readonly LogChannel Scenes = new("Scenes");
    public static readonly LogChannel Board = new("Board");
    public static readonly LogChannel Stage = new("Stage");
    public static readonly LogChannel Data = new("Data");
    public static readonly LogChannel Sound = new("Sound");
    public static readonly LogChannel Art = new("Art");
    public static readonly LogChannel Tasks = new("Tasks");
    public static readonly LogChannel Controls = new("Controls");
    /// <summary>The story scenes, the tutorial's pages and the end credits.</summary>
    public static readonly LogChannel Story = new("Story");
    /// <summary>The hearts: their refill, their time and the repair of their stored values.</summary>
    public static readonly LogChannel Stamina = new("Stamina");
    /// <summary>The home map, its stage buttons and the login bonus.</summary>
    public static readonly LogChannel Home = new("Home");
    /// <summary>Network time, the game's server layer and the device services that talk to the outside.</summary>
    public static readonly LogChannel Network = new("Network");
    /// <summary>The backend client library's own lines.</summary>
    public static readonly LogChannel Nimbra = new("Nimbra");
    public static readonly LogChannel Purchasing = new("Purchasing");
    public static readonly LogChannel Ads = new("Ads");
    public static readonly LogChannel Notification = new("Notification");
}
