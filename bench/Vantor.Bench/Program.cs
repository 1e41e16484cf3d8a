using BenchmarkDotNet.Running;
using Vantor.Bench;

// Every benchmark class in this assembly is offered; pass --filter '*Name*' to pick.
// "save-kill" and "save-stalls" are the save store's own runs, "sim" the whole game played headless (see their classes).
return args switch
{
    ["save-kill", .. var rest] => SaveKillRun.Run(rest),
    ["save-stalls", .. var rest] => SaveStallRun.Run(rest),
    ["sim", .. var rest] => SimRun.Run(rest),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}

public partial class Program { }
