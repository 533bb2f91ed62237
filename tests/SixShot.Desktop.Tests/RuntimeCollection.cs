namespace SixShot.Desktop.Tests;

/// <summary>Tests that make engine runtimes share the process-wide current runtime, so they take turns.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
