namespace Ironshore.Platform;

/// <summary>
/// Builds a scene's objects. Yield progress fractions (0 to 1) between chunks of work: an asynchronous
/// load runs one chunk per frame and reports that progress; a direct load runs them all at once.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Engine engine);
