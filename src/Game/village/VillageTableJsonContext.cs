using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Village;

/// <summary>Compiled readers for the village's table rows, handed to the table reader when the game's code loads.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TableVillageAlbumDialogInfo))]
[JsonSerializable(typeof(TableVillageBuildDialogInfo))]
[JsonSerializable(typeof(TableVillageLvExpInfo))]
[JsonSerializable(typeof(TableVillageRequestDialogInfo))]
[JsonSerializable(typeof(Table_VillageNPCStoryDialogInfo))]
[JsonSerializable(typeof(Table_VillageNPCStoryStepInfo))]
[JsonSerializable(typeof(VillageBuildInfo))]
internal sealed partial class VillageTableJsonContext : JsonSerializerContext
{
    // At the module's load, so every host (the game, the tools, the tests) has them before its first read;
    // a read before registering would keep the reflection reader for the type.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => TableAssetReader.AddCompiledReaders(Default);
}
