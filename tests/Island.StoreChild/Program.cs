using System.Text;
using Island.Desktop.Persistence;

namespace Island.StoreChild;

/// <summary>
/// Keeps changing keys of the save store until it is killed, for the test that kills it at random moments.
/// Every change is announced as "try KEY VALUE" before it is made; once the store has renamed a file holding a
/// burst of changes into place, each of them is reported as "done KEY VALUE". Values only ever grow, so the test
/// can tell an old value from a lost one.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string folder = args[0];
        Random random = new(int.Parse(args[1]));
        using JsonPreferenceStore store = JsonPreferenceStore.Open(folder);
        int count = store.GetInt("count");
        int seq = TextSequence(store.GetString("text"));
        for (int i = 0; i < count; i++)
        {
            seq = Math.Max(seq, store.GetInt($"k{i}"));
        }
        Console.WriteLine("ready");
        StringBuilder done = new();
        while (true)
        {
            done.Clear();
            int burst = random.Next(1, 8);
            for (int b = 0; b < burst; b++)
            {
                seq++;
                int key = random.Next(0, count + 1);
                if (key == count)
                {
                    count++;
                    Console.WriteLine($"try count {count}");
                    store.SetInt("count", count);
                    done.Append($"done count {count}\n");
                }
                Console.WriteLine($"try k{key} {seq}");
                store.SetInt($"k{key}", seq);
                done.Append($"done k{key} {seq}\n");
            }
            if (random.Next(4) == 0)
            {
                seq++;
                Console.WriteLine($"try text {seq}");
                store.SetString("text", Text(seq));
                done.Append($"done text {seq}\n");
            }
            if (!store.WaitForWrites(TimeSpan.FromSeconds(10)))
            {
                Console.WriteLine("stuck");
                return 1;
            }
            Console.Write(done);
        }
    }

    /// <summary>A text whose length depends on its number, so a cut-off text shows.</summary>
    public static string Text(int seq) => $"{seq}:{new string('x', seq % 97)}";

    public static int TextSequence(string text)
    {
        int colon = text.IndexOf(':');
        return colon > 0 ? int.Parse(text[..colon]) : 0;
    }
}
