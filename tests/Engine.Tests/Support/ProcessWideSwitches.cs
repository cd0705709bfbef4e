namespace Vantrel.Engine.Tests.Support;

/// <summary>Tests that change process-wide hooks (the blob shadows' ground probe, the unobserved-failure handler) run on their own.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ProcessWideSwitches
{
    public const string NAME = "Process-wide switches";
}
