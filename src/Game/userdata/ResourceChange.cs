namespace Game.Userdata;

/// <summary>A change of gold, gems or energy: the signed amount.</summary>
public delegate void ResourceChange(int value);
