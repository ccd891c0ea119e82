using Engine;

using Game.Core;
using Game.Tables;
// Prints the shipped board data: dotnet run --project tools/TableDump [-- B]
var mode = args.Length > 0 && Enum.TryParse<ABMode>(args[0], ignoreCase: true, out var parsed) ? parsed : ABMode.A;
using var host = new HeadlessHost();
host.Runtime.Logger.MessageReceived += (message, _, type) =>
{
    if (type >= LogType.Warning)
        Console.Error.WriteLine(type + ": " + message);
};
var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
tables.LoadData(mode);
TableDump.Write(Console.Out, tables);
return host.Runtime.Logger.ErrorCount == 0 ? 0 : 1;
