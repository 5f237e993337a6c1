using BenchmarkDotNet.Running;
using LatticeLeap.Bench;

// "window-plan W H" prints the path that bench/process/against_bare.py drives through the real window.
if (args is ["window-plan", var width, var height])
{
    WindowPlan.Print(int.Parse(width), int.Parse(height));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
