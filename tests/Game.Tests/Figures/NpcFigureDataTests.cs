/*
 * Checks the figure names in the NPC table against the resources: each row must yield a loadable
 * card figure and villager, and names that point outside the resource root must load nothing. The
 * first test gathers its findings and the logged warnings in one list, so a single run reports all
 * the broken rows.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Figures;

/// <summary>Every figure the NPC rows name is a built rig; a name that leaves the resource root loads nothing.</summary>
public sealed class NpcFigureDataTests
{
    [Fact]
    public void Every_npc_row_names_a_card_and_a_village_figure_that_build_the_rig_without_a_warning()
    {
        using var host = new HeadlessHost();
        var problems = new List<string>();
        // Attached before the install and the table load, so warnings from those count as problems
        // too.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                problems.Add(type + ": " + message);
        };
        GameBootstrap.Install(host.Runtime);
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        // Reads the rows straight from the table asset, because the test needs the whole list with
        // both prefab names.
        var rows = TableAssetReader.Read<Table_Npc>(Resources.Load<TextAsset>(TableVariants.PATH_TABLES + nameof(Table_Npc) + "/" + ABMode.A)!.Text)!.NpcTableData;
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            foreach (var name in new[] { row.Npc_Prefab, row.Village_NPC_Prefab })
            {
                if (!ResourcePath.IsSafe(name) || Resources.TryLoad<Template>(SpriteManager.PATH_NPC_PREFAB + name) is null)
                    problems.Add(row.NpcID + "/" + row.CostumeID + ": no figure '" + name + "'");
            }
            // A name without a template leaves villager null, which the next condition reports as
            // well. The second half of that condition runs only when a villager exists.
            var villager = VillageNPCTemplates.LoadNpc(row.Village_NPC_Prefab) is { } template ? EngineObject.Instantiate(template) : null;
            if (villager?.GetComponent<VillageNPC>()?.character?.animator is null || villager.GetComponent<VillageNPC>()!.lookat is null)
                problems.Add(row.NpcID + "/" + row.CostumeID + ": '" + row.Village_NPC_Prefab + "' is not a rigged villager");
            // The pattern fails both for a missing figure and for one without eyes.
            if (NPC_InGame.Create(row.NpcID, row.CostumeID, null) is not { npcCharacter.rendererEyes: not null })
                problems.Add(row.NpcID + "/" + row.CostumeID + ": no card figure with a face");
        }
        // Gives the new objects a frame to run, so that warnings raised there are counted.
        host.Step();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("../Secrets/NPC_1001")]
    [InlineData("/etc/NPC")]
    public void A_figure_name_that_leaves_the_resource_root_loads_nothing_and_logs(string name)
    {
        using var host = new HeadlessHost();
        int errors = host.Runtime.Logger.ErrorCount;
        Assert.Null(VillageNPCTemplates.LoadNpc(name));
        Assert.Null(VillageNPCTemplates.LoadPet(name));
        // One error for each of the two refused loads, counted from the level before them.
        Assert.Equal(errors + 2, host.Runtime.Logger.ErrorCount);
    }
}
