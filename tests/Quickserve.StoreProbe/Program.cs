using System.Globalization;
using Quickserve.Platform;
using Quickserve.StoreProbe;

// A second process on the save file, driven by the store tests:
//   pairs FOLDER START   writes pair START, START+1, ... each in one transaction, and prints
//                        "ack N;" once pair N is saved; runs until killed.
//   read FOLDER KEY      prints "read V;" for the integer under KEY, then tries to write a new
//                        key and prints "write True|False;" and "session V;" (what it reads back).
//   add FOLDER KEY COUNT adds 1 to the integer under KEY, COUNT times, each as one read-and-add,
//                        and prints "ack TOTAL;" after each; ends with exit code 0. It waits up to
//                        5 s for the other writer's lock, as two writers racing each other must.
//   hold FOLDER SECONDS  another program holding the save's write lock: prints "holding;" once
//                        it has it, lets go after SECONDS and prints "released;".
// Store reports go to standard error.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: pairs FOLDER START | read FOLDER KEY | add FOLDER KEY COUNT");
    return 2;
}
if (args[0] == "hold")
{
    using var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(args[1], SqliteKeyValueStore.FileName) + ";Pooling=False");
    other.Open();
    using (var begin = other.CreateCommand())
    {
        begin.CommandText = "PRAGMA busy_timeout = 10000; BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
    }
    Console.Out.Write("holding;\n");
    Console.Out.Flush();
    Thread.Sleep(TimeSpan.FromSeconds(double.Parse(args[2], CultureInfo.InvariantCulture)));
    using (var commit = other.CreateCommand())
    {
        commit.CommandText = "COMMIT";
        commit.ExecuteNonQuery();
    }
    Console.Out.Write("released;\n");
    return 0;
}
using var store = new SqliteKeyValueStore(args[1], line => Console.Error.WriteLine("report: " + line));
if (args[0] == "add") store.WriteWait = TimeSpan.FromSeconds(5);
switch (args[0])
{
    case "pairs":
        for (int i = int.Parse(args[2], CultureInfo.InvariantCulture); ; i++)
        {
            int n = i;
            bool saved = store.WriteTogether(s =>
            {
                s.SetInt(PairKeys.Number(n), n);
                s.SetString(PairKeys.Text(n), PairKeys.TextOf(n));
            });
            if (!saved) return 1;
            Console.Out.Write("ack " + n.ToString(CultureInfo.InvariantCulture) + ";\n");
        }
    case "add":
        for (int i = 0; i < int.Parse(args[3], CultureInfo.InvariantCulture); i++)
        {
            if (!store.AddInt(args[2], 1, out int total)) return 1;
            Console.Out.Write("ack " + total.ToString(CultureInfo.InvariantCulture) + ";\n");
        }
        return 0;
    case "read":
        Console.Out.Write("read " + store.GetInt(args[2]).ToString(CultureInfo.InvariantCulture) + ";\n");
        Console.Out.Write("write " + store.SetInt("written-while-read-only", 7) + ";\n");
        Console.Out.Write("session " + store.GetInt("written-while-read-only").ToString(CultureInfo.InvariantCulture) + ";\n");
        return 0;
    default:
        Console.Error.WriteLine("unknown mode " + args[0]);
        return 2;
}
