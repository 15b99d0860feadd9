// Benchmarks by name; run in Release. "content": start-up generation of textures, meshes and sounds.
using System.Globalization;
using FlickHoops.Bench;

string which = args.Length > 0 ? args[0] : "content";
int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7;
switch (which)
{
    case "content":
        ContentBench.Run(runs);
        return 0;
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}'; known: content");
        return 2;
}
