using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Ui.Layout;
using Sprindle.Game.Ui.Timing;

namespace Sprindle.Game.Ui.Resources;

/// <summary>
/// Spawns short-lived copies of its templates under chosen parents: every template or one random one at every
/// parent, each ending after <see cref="maxLife"/> seconds by its kill type. With <c>DEACTIVATE</c> the same objects
/// come back on the next spawn while none of them was destroyed.
/// </summary>
public sealed class TemplateSpawner : Component
{
    public enum SpawnType
    {
        ALL = 0,
        ANY = 1,
    }

    public float maxLife = 5f;

    public SpawnType spawnType = SpawnType.ALL;

    public Entity[] templateToSpawn = [];

    public SelfDestroy.KillType killType = SelfDestroy.KillType.DESTROY;

    public bool autoSpawnStopWithEnable;

    /// <summary>Parents to spawn under; empty means the spawner itself.</summary>
    public Transform[] spawnPositions = [];

    /// <summary>Removes the spawner when the player has switched animations off.</summary>
    public bool destroyFromSetting;

    [NotInScene]
    public Entity[]? myObjs;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (destroyFromSetting && VixSetting.HasUserSetting && !VixSetting.Instance.userSetting!.animationOn)
        {
            Entity.Destroy();
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (autoSpawnStopWithEnable)
        {
            Spawn();
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (autoSpawnStopWithEnable)
        {
            Stop();
        }
    }

    public void Spawn()
    {
        if (myObjs is { Length: > 0 } objs)
        {
            if (killType == SelfDestroy.KillType.DEACTIVATE)
            {
                if (objs.Any(o => !o.IsAlive()))
                {
                    Clear();
                }
                else
                {
                    foreach (var obj in objs)
                    {
                        if (obj.GetComponent<SelfDestroy>() is { } life)
                        {
                            life.life = maxLife;
                        }

                        obj.SetActive(true);
                    }

                    return;
                }
            }
        }

        Entity[] templates;
        switch (spawnType)
        {
            case SpawnType.ALL:
                templates = templateToSpawn;
                break;
            case SpawnType.ANY:
                templates = [VixRandom.pickRandom(templateToSpawn)];
                break;
            default:
                return;
        }

        Transform[] parents = spawnPositions.Length > 0 ? spawnPositions : [Transform];
        myObjs = SpawnTemplates(templates, parents, killType, maxLife);
    }

    /// <summary>Templates × parents objects, template-major: template i under parent j sits at i × parents + j.</summary>
    public static Entity[] SpawnTemplates(Entity[] templates, Transform[] parents, SelfDestroy.KillType killType, float maxLife)
    {
        var spawned = new Entity[templates.Length * parents.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            for (var j = 0; j < parents.Length; j++)
            {
                spawned[(i * parents.Length) + j] = SpawnTemplate(templates[i], parents[j], killType, maxLife);
            }
        }

        return spawned;
    }

    /// <summary>One copy at the parent's origin, on the effects layer from its first frame, ending after its life.</summary>
    public static Entity SpawnTemplate(Entity template, Transform parent, SelfDestroy.KillType killType, float maxLife)
    {
        var obj = Entity.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        obj.Transform.SetParent(parent, keepWorld: false);
        var life = obj.AddComponent<SelfDestroy>();
        life.life = maxLife;
        obj.AddComponent<SetParticleSortingLayer>();
        obj.SetActive(true);

        // The life starts counting at the first frame, which reads the kill type set here.
        life.killType = killType;
        return obj;
    }

    public void Stop()
    {
        if (myObjs is null)
        {
            return;
        }

        foreach (var obj in myObjs)
        {
            if (!obj.IsAlive())
            {
                continue;
            }

            if (killType == SelfDestroy.KillType.DESTROY)
            {
                obj.Destroy();
            }
            else if (killType == SelfDestroy.KillType.DEACTIVATE)
            {
                obj.SetActive(false);
            }
        }
    }

    /// <summary>Destroys every object of the last spawn still there.</summary>
    public void Clear()
    {
        if (myObjs is null)
        {
            return;
        }

        foreach (var obj in myObjs)
        {
            if (obj.IsAlive())
            {
                obj.Destroy();
            }
        }
    }
}
