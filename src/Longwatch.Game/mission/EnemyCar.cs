namespace Longwatch.Game.Mission;

/// <summary>A vehicle's route: it drives exactly as a soldier runs; deaths nearby never alert it.</summary>
public sealed class EnemyCar : RouteRunner;
