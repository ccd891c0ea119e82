using Engine;
using Game.Core;
using Game.Tables;
using Game.Village;

// Prints the shipped board data:             dotnet run --project tools/TableDump [-- B]
// Prints one shipped table by name:          dotnet run --project tools/TableDump -- Table_Request [B]
// Reviews the texts and keys of every table: dotnet run --project tools/TableDump -- check
using var host = new HeadlessHost();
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
ABMode Mode(int at) => args.Length > at && Enum.TryParse<ABMode>(args[at], ignoreCase: true, out var parsed) ? parsed : ABMode.A;
if (args.Length > 0 && args[0].StartsWith("Table_", StringComparison.OrdinalIgnoreCase))
{
    var village = new Dictionary<string, (Type, string)>
    {
        [nameof(Table_VillageBuildInfo)] = (typeof(Table_VillageBuildInfo), VillageTableManager.PATH_VILLAGE_TABLES),
        [nameof(Table_VillageLvExp)] = (typeof(Table_VillageLvExp), VillageTableManager.PATH_VILLAGE_TABLES),
        [nameof(Table_VillageDialog)] = (typeof(Table_VillageDialog), VillageTableManager.PATH_VILLAGE_TABLES),
        [nameof(Table_VillageNPCStory)] = (typeof(Table_VillageNPCStory), VillageTableManager.PATH_VILLAGE_TABLES),
    };
    return TableDump.WriteTable(Console.Out, args[0], Mode(1), village) ? 0 : 1;
}
var holder = new GameObject("TableDataManager").AddComponent<TableDataManager>();
holder.LoadData(Mode(0));
TableDump.Write(Console.Out, holder);
return host.Runtime.Logger.ErrorCount == 0 ? 0 : 1;
