using Engine;

// Prints the shipped board data: dotnet run --project tools/TableDump [-- B]
// Reviews the texts and keys of every shipped table: dotnet run --project tools/TableDump -- check
using var host = new HeadlessHost();
using Game.Core;
using Game.Tables;
int findings = 0;
host.Runtime.Logger.MessageReceived += (message, _, type) =>
{
    if (type < LogType.Warning)
        return;
    Console.Error.WriteLine(type + ": " + message);
    if (type >= LogType.Error)
        findings++;
};
if (args.Length > 0 && args[0] == "check")
{
    int tables = ShippedTableCheck.Run();
    Console.WriteLine(tables + " table assets checked, " + findings + " findings");
    return findings == 0 ? 0 : 1;
}
var mode = args.Length > 0 && Enum.TryParse<ABMode>(args[0], ignoreCase: true, out var parsed) ? parsed : ABMode.A;
var holder = new GameObject("TableDataManager").AddComponent<TableDataManager>();
holder.LoadData(mode);
TableDump.Write(Console.Out, holder);
return host.Runtime.Logger.ErrorCount == 0 ? 0 : 1;
