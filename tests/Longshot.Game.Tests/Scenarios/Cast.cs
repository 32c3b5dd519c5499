using System.Globalization;

namespace Longshot.Game.Tests.Scenarios;

/// <summary>Scene text for the characters and paths of the scenario fixtures.</summary>
public static class Cast
{
    /// <summary>A kit character whose animator sits on its root (scene-named), with hit zones, a kill state and an optional path.</summary>
    public static string Character(string name, float x = 0, float z = 10, string kind = "Soldier", string tag = "Untagged", string? path = null,
        string extra = "")
    {
        string follower = path == null ? "" : $"      - {{ type: PathFollower, path: {path}, speed: 2, enabled: false }}\n";
        return $$"""
              - name: {{name}}
                tag: {{tag}}
                position: [{{F(x)}}, 0, {{F(z)}}]
                components:
                  - { type: KitCharacter, kind: {{kind}} }
                  - type: Animator
                  - type: CharacterAnimator
                  - type: KitHitZones
                  - { type: Hit_Body, obj1: User Interface }

            """ + follower + extra;
    }

    /// <summary>A straight path from (x, 0, z) ten units on along z.</summary>
    public static string Path(string name, float x = 0, float z = 10) => $$"""
          - name: {{name}}
            components:
              - type: WaypointPath
            children:
              - { name: A, position: [{{F(x)}}, 0, {{F(z)}}] }
              - { name: B, position: [{{F(x)}}, 0, {{F(z + 10)}}] }

        """;

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
