using Mirukata.Engine.Desktop.Launch;
using Mirukata.EffectGallery;

// The image effects at fixed values in a real window, for the window tests' screenshots and for looking at.
return DesktopProgram.Run("Mirukata.EffectGallery", args, GalleryScene.Open);
