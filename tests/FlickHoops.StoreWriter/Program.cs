using FlickHoops.Engine;

// Usage: FlickHoops.StoreWriter DIR COUNT
// Writes COUNT keys to the preference store in DIR, alternating integers and texts, and prints each key's index
// once its write has returned. The durability test kills this process part-way and expects every printed key on
// disk. Keys and values: index i is "key-i"; even i holds the integer i * 7, odd i the text "text-i-ünï-球".
if (args.Length != 2 || !int.TryParse(args[1], out int count) || count < 0)
{
    Console.Error.WriteLine("usage: FlickHoops.StoreWriter DIR COUNT");
    return 2;
}

using var store = PreferenceStore.Open(args[0], log: Console.Error.WriteLine);
TextWriter stdout = Console.Out;
for (int i = 0; i < count; i++)
{
    string key = "key-" + i;
    if (i % 2 == 0)
        store.SetInt(key, i * 7);
    else
        store.SetString(key, "text-" + i + "-ünï-球");
    if (store.HasWriteFailed)
        return 1;
    stdout.WriteLine(i);
}
return 0;
