using System;
using Ridgeback.Platform;

namespace Ridgeback.GarageKill;

/// <summary>
/// The game's menu on a headless host saving to a folder, in its garage: the mouse steps to each bike for sale
/// and clicks its buy button; when all are bought a new round starts. The store saves each frame's
/// writes at its end, so a purchase is on disk whole or not at all.
/// </summary>
public static class GarageBuyer
{
    private const string Scene = "Garage";

    public static void Run(string folder)
    {
        var setup = new GameSetup
        {
            BuildScenes = static () => new SceneRegistry().Add(Scene, Build),
            StateAssemblies = new[] { typeof(RidgebackGame).Assembly },
        };
        System.IO.Directory.CreateDirectory(folder);
        using var host = new HeadlessHost(setup, Scene, folder);
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        host.RunFrames(20);
        UIHandler menu = UIHandler.instance!;
        Click(host, input, menu.uIPanels[MainMenuScene.MainStep]!.transform.Find("Play")!.gameObject);
        host.RunFrames(20); // past the garage's fade
        bool told = false;
        while (true)
        {
            if (Program.Check() != "whole") throw new InvalidOperationException("a purchase was split in memory");
            int forSale = FirstForSale();
            if (forSale < 0)
            {
                Program.NewRound();
                host.Step();
                continue;
            }
            menu.BikesButtons(forSale);
            host.Step();
            Click(host, input, menu.buyButton!);
            if (!told && UIHandler.IsOwned(forSale))
            {
                Console.WriteLine(Program.Ready);
                told = true;
            }
        }
    }

    private static int FirstForSale()
    {
        for (int bike = 3; bike <= 6; bike++)
            if (!UIHandler.IsOwned(bike)) return bike;
        return -1;
    }

    private static void Build()
    {
        MainMenuScene.Build();
        Program.NewRound();
    }

    private static void Click(HeadlessHost host, VirtualInput input, GameObject target)
    {
        var corners = new Vector3[4];
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        Vector3 at = (corners[0] + corners[2]) * 0.5f;
        input.MoveMouse(at.x, at.y);
        host.Step();
        input.PressMouse();
        host.Step();
        input.ReleaseMouse();
        host.Step();
    }
}
