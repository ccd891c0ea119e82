namespace Game.Events;

/// <summary>The record of a collect-count event (Ocean, SingingFlute, Spring, Winter).</summary>
public class UserEventCollectData : UserEventStepData;
