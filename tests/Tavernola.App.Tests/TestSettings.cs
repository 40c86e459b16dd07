// The engine's facades (Time, SceneManager, GameObject.Find) read the current host, so tests that
// run a host must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
