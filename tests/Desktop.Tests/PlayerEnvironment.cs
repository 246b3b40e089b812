namespace Tindral.Desktop.Tests;

/// <summary>Tests that change the process environment (where the player's folders are): never beside another test.</summary>
[CollectionDefinition(nameof(PlayerEnvironment), DisableParallelization = true)]
public sealed class PlayerEnvironment;
