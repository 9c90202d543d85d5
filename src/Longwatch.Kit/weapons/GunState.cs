namespace Longwatch.Kit.Weapons;

/// <summary>The five states of a gun's cycle.</summary>
public enum GunState { Ready, CoolingDown, WorkingBolt, ReloadRequested, Reloading }
