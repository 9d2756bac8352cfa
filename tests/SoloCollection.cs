namespace Twinbox.Tests;

/// <summary>Tests that read the whole process's memory run alone: other tests allocating at the
/// same time would make their figures meaningless.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoloCollection
{
    public const string Name = "runs alone";
}
