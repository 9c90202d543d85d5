// Game code keeps process-wide statics (the game state, the screen manager...), so test classes
// must not run side by side.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
