using Mirukata.Engine.Desktop;
using Mirukata.EffectGallery;

// The image effects at fixed values in a real window, for the window tests' screenshots and for looking at.
return DesktopHost.RunWithLaunchOptions("Mirukata.EffectGallery", args, GalleryScene.Open);
