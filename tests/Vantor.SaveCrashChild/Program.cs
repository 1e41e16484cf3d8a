using Vantor.Engine.Storage;

// Saves numbered values into the store of args[0] and prints each number once its save has
// returned, until it is killed. The crash test checks that every printed number survived.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Vantor.SaveCrashChild <data-dir> [compact-after-bytes] [first-number]");
    return 2;
}

long compactAfter = args.Length > 1 ? long.Parse(args[1]) : 256 * 1024;
int first = args.Length > 2 ? int.Parse(args[2]) : 0;
SaveStore.Open(args[0], new SaveFileOptions { CompactAfterBytes = compactAfter });

var stdout = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
stdout.WriteLine("ready");
for (int i = first; ; i++)
{
    // A purchase-like burst: an int, a float and a text with characters that need escaping.
    SaveStore.SaveInt(i, "Sayac" + (i % 50));
    SaveStore.SaveFloat(i * 0.5f, "Yuzde" + (i % 7));
    SaveStore.SaveString("v" + i + "\n\tü\\", "Metin" + (i % 13));
    SaveStore.SaveInt(i, "Son");
    stdout.WriteLine(i);
}
