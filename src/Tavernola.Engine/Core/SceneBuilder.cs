namespace Tavernola.Engine.Core;

/// <summary>
/// Creates the objects of a scene. It runs inside a creation batch: every new object lands in
/// <paramref name="scene"/>, and Awake/OnEnable of all of them run after the builder returns.
/// </summary>
public delegate void SceneBuilder(Scene scene);
