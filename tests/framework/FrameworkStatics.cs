namespace Tests.Framework;

/// <summary>Tests that touch the framework's process-wide state (log sink, pools, JSON helper, entry) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameworkStatics
{
    public const string Name = "Framework statics";
}
