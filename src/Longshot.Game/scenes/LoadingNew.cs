namespace Longshot.Game.Scenes;

/// <summary>The loading bar of the loading screen.</summary>
public sealed class LoadingNew : LoadingBar;
