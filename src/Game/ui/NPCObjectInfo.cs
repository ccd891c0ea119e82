namespace Game.UI;

/// <summary>The name text and the pictures of one story on the story-clear popup.</summary>
public sealed class NPCObjectInfo
{
    public Text? text_StoryNames;
    public GameObject[] objects = [];
}
