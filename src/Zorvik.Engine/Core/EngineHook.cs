/*
 * Selects which lifecycle method Behaviour.Dispatch calls; Pause and Focus use its flag.
 */
namespace Zorvik.Engine;

internal enum EngineHook { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy, Quit, Pause, Focus }
