using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Effects.Bullets;

public sealed partial class BulletPooler
{
    /// <summary>
    /// Resting bullets of one kind, all inactive: taken from the front, given back at the end. It never runs
    /// dry: an empty queue makes a new bullet, which joins the pool for good when it retires. A bullet given
    /// back while already resting is ignored, so no bullet ever stands in the queue twice.
    /// </summary>
    public sealed class BulletPool
    {
        private readonly Template bullet;

        public readonly Queue<GameObject> BulletQueue = new();
        public bool IsPlayer;

        public BulletPool(Template p, int lenght)
        {
            bullet = p;
            for (var i = 0; i < lenght; i++)
            {
                var made = p.Instantiate(Vector3.Zero, Quaternion.Identity);
                made.SetActive(false);
                BulletQueue.Enqueue(made);
            }
        }

        /// <summary>A bullet placed at the muzzle, active and flying.</summary>
        public GameObject Spawn(Vector3 pos, Quaternion rot)
        {
            var obj = TakeResting();
            if (obj is null) obj = bullet.Instantiate(pos, rot);
            else
            {
                obj.transform.position = pos;
                obj.transform.rotation = rot;
                obj.SetActive(true);
            }
            var script = obj.GetComponent<BulletScript>();
            if (script is not null)
            {
                if (IsPlayer) script.IsFromPlayer = true;
                script.placeReturnTo = this;
            }
            obj.GetComponent<IBullet>()?.OnSpawn();
            return obj;
        }

        public void ReturnToPool(GameObject obj)
        {
            if (!obj.IsAlive() || !obj.activeSelf) return;
            BulletQueue.Enqueue(obj);
            obj.SetActive(false);
        }

        /// <summary>Marks every bullet from now on, resting ones included, as fired by the player.</summary>
        public void MakeBulletsForPlayer()
        {
            IsPlayer = true;
            foreach (var resting in BulletQueue)
            {
                var script = resting.GetComponent<BulletScript>();
                if (script is not null) script.IsFromPlayer = true;
            }
        }

        /// <summary>Destroys the resting bullets; those in flight fly on and come back to an orphaned pool.</summary>
        public void Clear()
        {
            foreach (var resting in BulletQueue) GameObject.Destroy(resting);
            BulletQueue.Clear();
        }

        private GameObject? TakeResting()
        {
            while (BulletQueue.Count > 0)
            {
                var next = BulletQueue.Dequeue();
                if (next.IsAlive() && !next.IsDestroyPending) return next;
            }
            return null;
        }
    }
}
