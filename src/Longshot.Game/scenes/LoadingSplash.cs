namespace Longshot.Game.Scenes;

/// <summary>The same loading bar, for a splash that leads on by itself.</summary>
public sealed class LoadingSplash : LoadingBar;
