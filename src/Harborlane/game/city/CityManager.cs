using System.Collections;
using System.Numerics;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.City;

/// <summary>
/// Keeps the streets busy: whenever fewer than <see cref="CarSpawnCount"/> cars drive, sends out a whole batch of
/// that many, one after each random delay. Cars are made and destroyed, not pooled.
/// </summary>
public sealed class CityManager : SingletonComponent<CityManager>
{
    internal GameObjectTemplate[] _cars = [];
    internal int _carSpawnCount = 3;
    internal Vector2 _carSpawnDelay = new(1f, 3f);

    private Routine? _carRoutine;

    /// <summary>Cars currently driving; a car lowers it when it reaches its zone.</summary>
    public int SpawnedCarCount { get; set; }

    public int CarSpawnCount => _carSpawnCount;

    public Vector2 CarSpawnDelay => _carSpawnDelay;

    /// <summary>Picks the delays and the car templates; tests pin it with a seed.</summary>
    internal Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        if (_cars.Length == 0)
        {
            KDLog.Error("Gameplay", nameof(CityManager), "No car templates are set, so no traffic drives!");
            return;
        }

        _carRoutine = StartRoutine(CarRoutine());
    }

    private IEnumerator CarRoutine()
    {
        while (true)
        {
            if (SpawnedCarCount < _carSpawnCount)
            {
                // A whole batch, even if cars leave meanwhile: for a moment there can be more than the count.
                for (var i = 0; i < _carSpawnCount; i++)
                {
                    yield return Wait.Seconds(_carSpawnDelay.X + ((_carSpawnDelay.Y - _carSpawnDelay.X) * Random.NextSingle()));
                    SpawnCar();
                }
            }
            else
            {
                yield return Wait.OneFrame;
            }
        }
    }

    private void SpawnCar()
    {
        var template = _cars[Random.Next(_cars.Length)];
        var carObject = World.Instantiate(template);
        carObject.Transform.Position = Transform.Position;
        carObject.Transform.Rotation = Quaternion.Identity;
        var car = carObject.GetComponent<Car>();
        if (car is null)
        {
            // Counting it would hold a place no car can ever give back.
            KDLog.Error("Gameplay", nameof(CityManager), $"The template '{template.Name}' makes no car, so it is not sent out!");
            World.Destroy(carObject);
            return;
        }

        car.Initialize();
        SpawnedCarCount += 1;
    }
}
