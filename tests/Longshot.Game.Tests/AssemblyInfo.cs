// The game's class-wide fields are shared by the whole process, so tests that touch them never overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
