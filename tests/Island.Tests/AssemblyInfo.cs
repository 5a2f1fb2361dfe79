using Xunit;

// The game keeps its managers in static fields, so only one game may run at a time in this process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
