using System.Collections;
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.City;

/// <summary>
/// Keeps the streets busy: whenever fewer than <see cref="CarSpawnCount"/> cars drive, sends out a whole batch of
/// that many, one after each random delay. A car that reaches its zone is switched off and kept, one small cache
/// per template, and the next car of that template is that one again rather than a new tree.
/// </summary>
public sealed class CityManager : SingletonComponent<CityManager>
{
    internal GameObjectTemplate[] _cars = [];
    internal int _carSpawnCount = 3;
    internal Vector2 _carSpawnDelay = new(1f, 3f);

    private Routine? _carRoutine;

    // Building a car is a few kilobytes of objects, and cars come and go all day; parked ones wait here.
    private Stack<Car>[] _parkedCars = [];

    // One wait re-aimed for every delay, so sending a car out puts nothing on the heap.
    private readonly WaitForSeconds _spawnWait = Wait.Seconds(0f);

    /// <summary>Cars currently driving; a car lowers it when it reaches its zone.</summary>
    public int SpawnedCarCount { get; set; }

    public int CarSpawnCount => _carSpawnCount;

    public Vector2 CarSpawnDelay => _carSpawnDelay;

    /// <summary>Picks the delays and the car templates; tests pin it with a seed.</summary>
    internal Random Random { get; set; } = World.CurrentRandom;

    protected override void Start()
    {
        if (_cars.Length == 0)
        {
            KDLog.Error("Gameplay", nameof(CityManager), "No car templates are set, so no traffic drives!");
            return;
        }

        BakeCarPaths();
        BuildParkedCars();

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
                    yield return _spawnWait.Reset(_carSpawnDelay.X + ((_carSpawnDelay.Y - _carSpawnDelay.X) * Random.NextSingle()));
                    SpawnCar();
                }
            }
            else
            {
                yield return Wait.OneFrame;
            }
        }
    }

    /// <summary>
    /// Takes a car that has left the streets: it is switched off and kept for the next car of its template. A car
    /// this manager did not send out is destroyed, as nothing would ever send it out again.
    /// </summary>
    internal void Park(Car car)
    {
        var slot = car.TemplateSlot;
        if (!ReferenceEquals(car.Manager, this) || slot < 0 || slot >= _parkedCars.Length)
        {
            World.Destroy(car.GameObject);
            return;
        }

        car.GameObject.SetActive(false);
        _parkedCars[slot].Push(car);
    }

    /// <summary>Most cars that can ever drive at once: a batch starts below the count and sends the whole count.</summary>
    private int MostCarsDriving => Math.Max(0, (2 * _carSpawnCount) - 1);

    // A path bakes its curve on first use; done here, a car's first trip down a street does not do it mid-game.
    private static void BakeCarPaths()
    {
        var spots = CommonSpots.Instance;
        if (spots is null)
        {
            return;
        }

        foreach (var path in spots.CarPaths)
        {
            if (path is not null && !path.IsDestroyed)
            {
                _ = path.Length;
            }
        }
    }

    /// <summary>
    /// Builds, parked, as many cars of each template as could ever drive at once, so the traffic never builds one
    /// while the city runs. Any template may be drawn for every car, so each gets the whole number. They are all
    /// awake together before any is switched off, so the lists that hold live things already have room for all.
    /// </summary>
    private void BuildParkedCars()
    {
        _parkedCars = new Stack<Car>[_cars.Length];
        for (var slot = 0; slot < _cars.Length; slot++)
        {
            var parked = new Stack<Car>(MostCarsDriving);
            _parkedCars[slot] = parked;
            for (var i = 0; i < MostCarsDriving; i++)
            {
                var car = BuildCar(slot);
                if (car is null)
                {
                    // A template that makes no car says so once here and again each time it is drawn.
                    break;
                }

                parked.Push(car);
            }
        }

        foreach (var parked in _parkedCars)
        {
            foreach (var car in parked)
            {
                car.GameObject.SetActive(false);
            }
        }
    }

    private void SpawnCar()
    {
        var slot = Random.Next(_cars.Length);
        var car = TakeParkedCar(slot) ?? BuildCar(slot);
        if (car is null)
        {
            return;
        }

        car.Initialize();
        SpawnedCarCount += 1;
    }

    private Car? TakeParkedCar(int slot)
    {
        var parked = _parkedCars[slot];
        while (parked.Count > 0)
        {
            var car = parked.Pop();
            if (car.IsDestroyed)
            {
                continue;
            }

            // Placed before it wakes, so it comes back where a new car would be made.
            car.Transform.Position = Transform.Position;
            car.Transform.Rotation = Quaternion.Identity;
            car.GameObject.SetActive(true);
            return car;
        }

        return null;
    }

    private Car? BuildCar(int slot)
    {
        var template = _cars[slot];
        var carObject = World.Instantiate(template);
        carObject.Transform.Position = Transform.Position;
        carObject.Transform.Rotation = Quaternion.Identity;
        var car = carObject.GetComponent<Car>();
        if (car is null)
        {
            // Counting it would hold a place no car can ever give back.
            KDLog.Error("Gameplay", nameof(CityManager), $"The template '{template.Name}' makes no car, so it is not sent out!");
            World.Destroy(carObject);
            return null;
        }

        car.Manager = this;
        car.TemplateSlot = slot;
        return car;
    }
}
