/// <summary>
/// The names and tags inside the enemy, aircraft and prop templates, for the behaviours that drive them.
/// </summary>
public static class EnemyParts
{
    /// <summary>What the player's guns search for.</summary>
    public const string EnemyTag = Tags.Enemy;
    public const string AimPoint = "AimPoint";
    /// <summary>The gun head: turns toward the target, carries the muzzles.</summary>
    public const string Head = "Head";
    /// <summary>Where shots leave; faces -Z like the model.</summary>
    public const string Muzzle = "Muzzle";
    /// <summary>The plain car's gun head sits on this, the car's first child.</summary>
    public const string GunMount = "GunMount";
    /// <summary>A robot's weapon, held in its right hand.</summary>
    public const string Gun = "Gun";
    public const string MainRotor = "MainRotor";
    public const string TailRotor = "TailRotor";
    public static readonly string[] Wheels = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];
    public static readonly string[] Tyres = ["TyreFL", "TyreFR", "TyreRL", "TyreRR"];
    /// <summary>The robots' joints, as their pose clips name them.</summary>
    public static readonly string[] RobotJoints =
        ["Hips", "Torso", "Sensor", "ArmL", "ArmR", "ForearmL", "ForearmR", "LegL", "LegR", "ShinL", "ShinR"];

    /// <summary>The grey that a wrecked enemy is drawn in.</summary>
    public static readonly Vector4 WreckColor = Rgb(76, 76, 76);

    /// <summary>Adds the object weapons aim at: a child named "AimPoint", tagged "Enemy".</summary>
    public static SceneObject AddAimPoint(SceneObject root, Vector3 local)
    {
        SceneObject aim = ModelKit.Node(root, AimPoint, local);
        aim.Tag = EnemyTag;
        return aim;
    }

    /// <summary>The object weapons aim at: a child named "AimPoint", or the root itself when it is the tagged one.</summary>
    public static SceneObject? FindAimPoint(SceneObject root)
    {
        if (root.Tag == EnemyTag) return root;
        return Find(root.Transform, AimPoint)?.SceneObject;
    }

    /// <summary>Every muzzle under <paramref name="root"/>, in hierarchy order.</summary>
    public static void FindMuzzles(SceneObject root, List<Transform> into)
    {
        into.Clear();
        Collect(root.Transform, Muzzle, into);
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public static Transform? Find(Transform parent, string name)
    {
        foreach (Transform child in parent.Children)
        {
            if (child.SceneObject.Name == name) return child;
            Transform? deeper = Find(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Paints every renderer of the model in the wreck grey, or back to its own colours with null.</summary>
    public static void SetWreck(SceneObject root, MaterialPropertyBlock? block)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (MeshRenderer r in renderers) r.SetPropertyBlock(block);
    }

    /// <summary>A block that paints a model in the wreck grey.</summary>
    public static MaterialPropertyBlock WreckBlock()
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialPropertyBlock.ColorProperty, WreckColor);
        return block;
    }

    static void Collect(Transform parent, string name, List<Transform> into)
    {
        foreach (Transform child in parent.Children)
        {
            if (child.SceneObject.Name == name) into.Add(child);
            Collect(child, name, into);
        }
    }
}
