namespace Vantor.Game.Tests;

// Tests that change the game's static state run one after another.
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public class GameStaticsCollection {}
