/*
 * Finds the concrete IBenchmark types in this assembly, creates each through its parameterless
 * constructor and runs the one whose name equals the first argument.
 */
using System.Reflection;
using FlickHoops.Bench;

// dotnet run -c Release --project bench/FlickHoops.Bench -- NAME [args]
var benches = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

var chosen = args.Length > 0 ? benches.FirstOrDefault(b => b.Name == args[0]) : null;
if (chosen is null)
{
    Console.WriteLine("usage: FlickHoops.Bench NAME [args]");
    foreach (var b in benches) Console.WriteLine($"  {b.Name,-12} {b.Description}");
    // Asking for the list counts as success; an unknown name exits with 2.
    return args.Length == 0 ? 0 : 2;
}
chosen.Run(args[1..]);
return 0;
