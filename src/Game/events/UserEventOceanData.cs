namespace Game.Events;

/// <summary>The Ocean collect event's record.</summary>
public sealed class UserEventOceanData : UserEventCollectData;
