namespace FlickHoops.Bench;

/// <summary>A benchmark the runner finds by reflection: add a class, no registration needed.</summary>
public interface IBenchmark
{
    /// <summary>Name given on the command line.</summary>
    string Name { get; }
    string Description { get; }
    void Run(string[] args);
}
