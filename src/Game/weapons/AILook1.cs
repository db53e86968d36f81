/// <summary>A stand-alone turret head over a <see cref="WeaponController1"/>: it fires whichever way it faces.</summary>
public sealed class AILook1 : TurretHead<WeaponController1>
{
    protected override float FireCone => float.NegativeInfinity;
}
