using Mirukata.Engine.Desktop;
using Mirukata.HomeWalk;

// The home map in a real window with its marker walking along an area's path and the map scrolling with it, for
// the window tests' frame figures (--frame-stats) and for looking at.
return DesktopHost.RunWithLaunchOptions("Mirukata.HomeWalk", args, HomeWalk.Open);
