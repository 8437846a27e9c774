/*
 * Runs each chosen benchmark in a child process and passes its rows through to the console. The
 * parent finds the IBenchmark classes by reflection and starts this program again with
 * --in-this-process and a class name. The child takes the branch for that argument, prints the
 * figures and returns 0.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerdeck.Benchmarks;

// Prints one table. Arguments select the benchmarks whose names contain them.
const string InThisProcess = "--in-this-process";

// Run loops until the process is killed, so nothing below is reached in this mode.
if (args is [BareWindow.Argument])
    BareWindow.Run();

// Set before the branch, so that a child too prints 1.50 and not 1,50.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .OrderBy(type => type.Name)
    .ToList();

if (args is [InThisProcess, var name])
{
    foreach (var figure in ((IBenchmark)Activator.CreateInstance(benchmarks.Single(type => type.Name == name))!).Run())
        Console.WriteLine(figure);
    return 0;
}

Console.WriteLine(Figure.Header);
var failures = 0;
foreach (var benchmark in benchmarks)
{
    if (args.Length > 0 && !args.Any(part => benchmark.Name.Contains(part, StringComparison.OrdinalIgnoreCase)))
        continue;

    using var child = Process.Start("dotnet", [benchmark.Assembly.Location, InThisProcess, benchmark.Name]);
    child.WaitForExit();
    // Counts children that crashed; a row marked as missed still leaves exit code 0.
    failures += child.ExitCode == 0 ? 0 : 1;
}
return failures;
