/*
 * Runs the picked weapon once per late frame while the body lives. LateUpdate turns the
 * first-person root towards the camera, poses the model and takes the aim from that root, so the
 * root must turn before its forward is read. The living catchers in the cone are gathered into a
 * shared hit list and cut at the first obstacle before the fire timing sees them. Its decision
 * leads to Shoot, which queues the hits; Update lands their damage later.
 */
using System.Numerics;
using R3;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.UI;

namespace Vantrel.Game.Gameplay.Weapons;

/// <summary>The weapon's late step: the pose of the model, the aim, the choice of targets and the shots.</summary>
public partial class WeaponManager
{
    // The late phase, after the camera: pose, aim and fire.
    protected override void LateUpdate()
    {
        if (!_isWeaponPicked || !BodyAlive)
            return;
        var dt = Time.DeltaTime;
        // Decays ahead of the next return, so scatter keeps shrinking even while no weapon or
        // camera is there to aim with.
        _cumulativeScatter = MathF.Max(0f, _cumulativeScatter - dt * ScatterDecreaseSpeed);
        if (CurrentWeapon == null || WeaponData is not { } weapon || _camera == null)
            return;

        var cameraTransform = _camera.Transform;
        // The root trails the camera: at the default speed of 20, a 0.01 s frame covers 0.2 of the
        // remaining turn.
        _actualRootRotation = Rotations.Slerp(_actualRootRotation, cameraTransform.Rotation, dt * WeaponTranslateSpeed);
        RootFirstPersonCamera.Rotation = _actualRootRotation;

        var now = Time.TimeSinceStart;
        var sinceShot = now - _fireTiming.LastShootTimeStamp;
        // A missing CameraAnim compares as not running, so standing on the ground is then enough
        // to raise the weapon.
        WeaponShowing = sinceShot < TimeToHideWeaponAfterShoot
                        || GroundChecker.OnGround && CameraAnim?.CurrentMovingState != Cameras.CameraAnim.MovingState.Run;
        Pose(weapon, now);

        var origin = cameraTransform.Position;
        var forward = RootFirstPersonCamera.Forward.Spread(_cumulativeScatter * ScatterScale);
        var direction = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : cameraTransform.Forward;
        HitRay = new Ray(origin, direction);
        TargetSelector.Select(origin, direction, Candidates(), weapon.Range, weapon.AngleInDegrees, weapon.PierceType, _targetHits);
        SetForced(_distanceToHit, _targetHits.Count > 0 ? _targetHits[0].Distance : weapon.Range);
        // With hits at 5 and 12 and a wall at 8, the hit at 5 stays and so does the distance. With
        // only the hit at 12, or none, the list ends up empty and the wall's 8 replaces the
        // distance.
        if (Physics.Raycast(origin, direction, out var obstacle, weapon.Range, ProjectileObstacleLayerMask, QueryTriggers.Include)
            && !TargetSelector.Truncate(_targetHits, obstacle.Distance))
            _distanceToHit.Value = obstacle.Distance;
        _isRayHitTarget.Value = Physics.Raycast(origin, direction, CROSSHAIR_RAY_LENGTH, TargetLayerMask, QueryTriggers.Include);
        // Comes after the aim is read, and the next frame turns on from _actualRootRotation, so
        // this override never bends a shot.
        if (ThirdPersonCamera.IsThirdPersonCamera)
            RootFirstPersonCamera.Rotation = Player.Transform.Rotation;

        // Takes the hits left after the wall cut, so a catcher behind an obstacle does not count
        // as a target.
        var decision = _fireTiming.Step(now, dt, _targetHits.Count > 0, PointerHeld(), weapon.ShootRate, CurrentAmmo >= 1);
        _isReloading.Value = decision == FireDecision.Wait;
        if (decision == FireDecision.Shot)
            CurrentAmmo -= 1;
        // Any decision but Wait gets here; one other than Shot is a dry fire that spends no
        // ammunition and queues no hits.
        if (decision != FireDecision.Wait)
            Shoot(weapon, decision == FireDecision.Shot);
    }

    private void Pose(WeaponData weapon, float now)
    {
        var linear = WeaponShowing ? WalkLinearOffset : RunLinearOffset;
        var angular = WeaponShowing ? WalkAngularOffset : RunAngularOffset;
        TimeSinceShootNormalized = _fireTiming.TimeSinceShootNormalized(now, weapon.ShootRate);
        var t = Mathf.Clamp01(TimeSinceShootNormalized);
        // Right after a shot t is 0 and the recoil offset applies in full; it fades to the resting
        // pose once a whole shot interval has passed.
        var recoilRotation = Rotations.Slerp(angular * RecoilAngularAdditionalOffset, angular, t);
        var recoilPosition = Vector3.Lerp(linear + RecoilLinearAdditionalOffset, linear, t);

        var model = CurrentWeapon!.Transform;
        if (ThirdPersonCamera.IsThirdPersonCamera)
        {
            // Before the runner's model (and its hand) is in, the weapon stays where it is.
            if (_rootThirdPersonCamera is null)
                return;
            if (!ReferenceEquals(model.Parent, _rootThirdPersonCamera))
                model.SetParent(_rootThirdPersonCamera, false);
            model.LocalPosition = weapon.InHandPosition;
            model.LocalRotation = Rotations.Euler(weapon.InHandRotation);
            return;
        }

        if (!ReferenceEquals(model.Parent, RootFirstPersonCamera))
        {
            model.SetParent(RootFirstPersonCamera, false);
            CurrentWeapon.MuzzleFlashParticle?.SetActive(false);
        }

        // Closes a quarter of the gap each call: a gap of 1 becomes 0.75, then 0.5625.
        model.LocalPosition += (recoilPosition - model.LocalPosition) * FIRST_PERSON_BLEND;
        model.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(model.LocalRotation, recoilRotation, FIRST_PERSON_BLEND));
    }

    /// <summary>
    /// Refills one shared list, so a result holds only until the next call. Dead catchers go in
    /// marked as such, and the selector skips them.
    /// </summary>
    private IReadOnlyList<TargetCandidate> Candidates()
    {
        _candidates.Clear();
        if (_entitiesContainer is null)
            return _candidates;
        foreach (var catcher in _entitiesContainer.GetEntities<CatchingCharacter>())
        {
            if (catcher == null || catcher.Health == null)
                continue;
            _candidates.Add(new TargetCandidate(catcher.Health.Transform.Position, catcher.Health, catcher.Health.IsAlive));
        }

        return _candidates;
    }

    private void Shoot(WeaponData weapon, bool hasAmmo)
    {
        var recoil = weapon.Recoil;
        ISoundClip? clip;
        long vibration;
        if (hasAmmo)
        {
            clip = ClipSound.Of(weapon.ShootSound);
            if (AttackVolume is not null)
                AttackVolume.Weight = recoil;
            vibration = 200;
        }
        else
        {
            clip = EmptyMagazineSound;
            recoil *= 0.2f;
            vibration = 50;
        }

        if (clip is not null)
            _soundService?.PlaySound(clip, 1f, 0.001f);
        // Added after this frame's aim, so a shot's own recoil widens only later ones. A dry fire
        // adds a fifth: recoil 1 gives 0.2.
        _cumulativeScatter += recoil;
        CameraAnim?.SetHeadSpin(RecoilAmount * MathF.Pow(recoil, RecoilPow));
        if (hasAmmo)
        {
            foreach (var hit in _targetHits)
                _targets.Add(hit, HitRay.Origin, weapon.Damage, weapon.BulletSpeed);
            if (CurrentWeapon!.MuzzleFlashParticle is { } flash)
            {
                // Switching off first makes the flash's OnEnable run again, which restarts its
                // lifetime when shots come faster than it fades.
                flash.SetActive(false);
                flash.SetActive(true);
            }
        }

        Vibrate(vibration);
        if (_runner?.Animator is { } animator)
            animator.SetTrigger(SHOOT_TRIGGER);
        OnShoot?.Invoke(hasAmmo);
        if (hasAmmo)
            CurrentWeapon!.Shoot();
    }

    private bool PointerHeld()
    {
        var input = InputSystem.Get(SceneObject.Runtime);
        return input.GetMouseButton(MouseButton.Left) || input.TouchCount > 0;
    }

    private void Vibrate(long milliseconds)
    {
        if (CachedValues.IsVibration && Vibration.IsVibrationEnabled)
            _vibrator?.Vibrate(milliseconds);
    }

    /// <summary>
    /// Setting an equal value would not notify subscribers, so that case is forced.
    /// </summary>
    private static void SetForced(ReactiveProperty<float> property, float value)
    {
        if (property.Value.Equals(value))
            property.ForceNotify();
        else
            property.Value = value;
    }
}
