namespace TwinPaths.ViewSystem;

/// <summary>A bound event handler: takes the component whose event fired.</summary>
public delegate void EventDelegate<in T>(T component) where T : Component;
