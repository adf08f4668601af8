// The engine, framework and game keep process-wide static state; tests in one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
