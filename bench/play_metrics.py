#!/usr/bin/env python3
"""Drives the real game under an X server and measures it; started by bench/play-metrics.sh.

For each scenario (a fresh data folder, then a late-game save with all shelves selling) it starts
the game with a local time source and --ui-dump, clicks through the start screens by view names
from the dump, and reports the time to the first frame, the time to the main screen, the CPU used
over an idle stretch on the main screen (share of one core) next to a bare SDL3 window idling at
the same time, first with the dump paused (FILE.pause beside it: the game alone) and then with the
dump running as scripts use it, and the resident memory once the game has run for a while.
"""
import argparse
import http.server
import json
import os
import shutil
import subprocess
import tempfile
import threading
import time
from email.utils import formatdate



class DateHandler(http.server.BaseHTTPRequestHandler):
    """Answers every request with the current time in its Date header, like the real time sources."""

    def do_GET(self):
        self.send_response(200)
        self.send_header("Content-Length", "2")
        self.end_headers()
        self.wfile.write(b"ok")

    do_HEAD = do_GET

    def date_time_string(self, timestamp=None):
        return formatdate(timestamp, usegmt=True)

    def log_message(self, *args):
        pass


def start_date_server():
    server = http.server.ThreadingHTTPServer(("127.0.0.1", 0), DateHandler)
    threading.Thread(target=server.serve_forever, daemon=True).start()
    return server, "http://127.0.0.1:%d/" % server.server_address[1]


def cpu_seconds(pid):
    """CPU time of the whole process (every thread) in seconds, to the nanosecond: the kernel's
    per-process CPU clock, the same clock clock_getcpuclockid(3) hands out."""
    return time.clock_gettime(((~pid) << 3) | 2)


def rss_mb(pid):
    with open("/proc/%d/status" % pid) as f:
        for line in f:
            if line.startswith("VmRSS:"):
                return int(line.split()[1]) / 1024.0
    return float("nan")


class Game:
    def __init__(self, args, data, dump, url, display, log_path):
        self.dump = dump
        self.lines = []
        self.display = display
        env = dict(os.environ, DISPLAY=display, SDL_AUDIO_DRIVER="dummy")
        cmd = ["dotnet", args.game, "--data-dir", data, "--ui-dump", dump, "--time-source", url, "--lang", "zh-CN"] + args.game_arg
        self.t0 = time.monotonic()
        self.proc = subprocess.Popen(cmd, env=env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True,
                                     encoding="utf-8", errors="replace")
        self.log = open(log_path, "w", encoding="utf-8")
        threading.Thread(target=self._read, daemon=True).start()

    def _read(self):
        for line in self.proc.stdout:
            line = line.rstrip("\n")
            self.lines.append((time.monotonic() - self.t0, line))
            self.log.write(line + "\n")
            self.log.flush()

    def line_time(self, needle, timeout=60):
        until = time.monotonic() + timeout
        while True:
            for t, line in list(self.lines):
                if needle in line:
                    return t, line
            if self.proc.poll() is not None or time.monotonic() >= until:
                return None, None
            time.sleep(0.005)

    def snapshot(self):
        try:
            with open(self.dump, "rb") as f:
                doc = json.load(f)
        except (OSError, ValueError):
            return None
        views = {v["path"]: v for v in doc["views"]}
        return doc["window"], views

    @staticmethod
    def visible(views, path):
        v = views.get(path)
        return v is not None and v["w"] > 0 and v["h"] > 0 and v.get("alpha", 1) > 0

    def click(self, window, view):
        x = int(window["x"] + view["x"] + view["w"] / 2)
        y = int(window["y"] + view["y"] + view["h"] / 2)
        env = dict(os.environ, DISPLAY=self.display)
        subprocess.run(["xdotool", "mousemove", str(x), str(y)], env=env, check=True)
        time.sleep(0.1)
        subprocess.run(["xdotool", "click", "1"], env=env, check=True)

    def enter_shop(self, timeout=60):
        """Clicks through consent and the loading screen; returns (loaded at, clicked enter at, main screen at)."""
        loaded = clicked = None
        until = time.monotonic() + timeout
        while time.monotonic() < until and self.proc.poll() is None:
            snap = self.snapshot()
            if snap is None:
                time.sleep(0.02)
                continue
            window, views = snap
            now = time.monotonic() - self.t0
            if self.visible(views, "FuncUI"):
                return loaded, clicked, now
            if self.visible(views, "InitSDKUI/xieyi") and "InitSDKUI/xieyi/ok" in views:
                if views.get("InitSDKUI/xieyi/agree", {}).get("on") is False:
                    self.click(window, views["InitSDKUI/xieyi/agree"])
                    time.sleep(0.4)
                    continue
                self.click(window, views["InitSDKUI/xieyi/ok"])
                time.sleep(0.4)
                continue
            go = views.get("LoadUI/gotogame")
            if go and self.visible(views, "LoadUI/gotogame") and go.get("interactable"):
                if loaded is None:
                    loaded = now
                self.click(window, go)
                clicked = time.monotonic() - self.t0
                time.sleep(0.3)
                continue
            time.sleep(0.02)
        raise RuntimeError("the main screen never showed")

    def close_side_screens(self, rounds=20):
        """Closes what the game opens by itself on the main screen (sign-in, dialogs), as a player would."""
        for _ in range(rounds):
            snap = self.snapshot()
            if snap is None:
                time.sleep(0.2)
                continue
            window, views = snap
            for path in ("SignInUI/plane/close", "PopBox/plane/close"):
                if self.visible(views, path.split("/")[0]) and self.visible(views, path):
                    self.click(window, views[path])
                    time.sleep(0.5)
                    break
            else:
                return
        raise RuntimeError("a side screen does not close")

    def quit(self):
        self.proc.terminate()
        try:
            self.proc.wait(timeout=20)
        except subprocess.TimeoutExpired:
            self.proc.kill()
            self.proc.wait()
        self.log.close()


def scenario(args, name, data, url):
    dump = os.path.join(args.work, name + "-ui.json")
    game = Game(args, data, dump, url, args.display, os.path.join(args.work, name + ".log"))
    try:
        ff, ffline = game.line_time("first frame after")
        if ff is None:
            raise RuntimeError("no first frame; see " + os.path.join(args.work, name + ".log"))
        inproc = float(ffline.split("first frame after")[1].split()[0])
        loaded, clicked, main = game.enter_shop()
        known, _ = game.line_time("获取时间成功", timeout=0)
        game.close_side_screens()
        time.sleep(args.settle)

        # The idle stretch, side by side with a bare window started just before it.
        bare = subprocess.Popen(["dotnet", args.bare], env=dict(os.environ, DISPLAY=args.display, SDL_AUDIO_DRIVER="dummy"),
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(3)
        # First with the dump running as the scripts use it, then paused (the game alone): the
        # second stretch is the warmer one, so a lower figure there is not the warm-up's doing.
        d0, dw0 = cpu_seconds(game.proc.pid), time.monotonic()
        time.sleep(args.idle)
        d1, dw1 = cpu_seconds(game.proc.pid), time.monotonic()
        pause = dump + ".pause"
        open(pause, "w").close()
        time.sleep(1.5)
        g0, b0, w0 = cpu_seconds(game.proc.pid), cpu_seconds(bare.pid), time.monotonic()
        time.sleep(args.idle)
        g1, b1, w1 = cpu_seconds(game.proc.pid), cpu_seconds(bare.pid), time.monotonic()
        os.remove(pause)
        bare_rss = rss_mb(bare.pid)
        bare.terminate()
        bare.wait()
        wait = args.rss_after - (time.monotonic() - game.t0)
        if wait > 0:
            time.sleep(wait)
        rss = rss_mb(game.proc.pid)
        rss_at = time.monotonic() - game.t0
        on_main = game.snapshot()
        still_main = on_main is not None and Game.visible(on_main[1], "FuncUI")
    finally:
        game.quit()
    wall = w1 - w0
    return {
        "scenario": name,
        "first_frame_s": round(ff, 3),
        "first_frame_in_process_s": inproc,
        "time_known_s": None if known is None else round(known, 3),
        "enter_ready_s": None if loaded is None else round(loaded, 3),
        "time_known_to_enter_ready_s": None if known is None or loaded is None else round(loaded - known, 3),
        "enter_click_to_main_s": None if clicked is None else round(main - clicked, 3),
        "start_to_main_s": round(main, 3),
        "idle_cpu_pct": round(100 * (g1 - g0) / wall, 3),
        "bare_window_idle_cpu_pct": round(100 * (b1 - b0) / wall, 3),
        "idle_ratio": None if b1 == b0 else round((g1 - g0) / (b1 - b0), 1),
        "idle_cpu_with_dump_pct": round(100 * (d1 - d0) / (dw1 - dw0), 3),
        "idle_seconds": round(wall, 1),
        "rss_mb": round(rss, 1),
        "rss_after_s": round(rss_at),
        "bare_window_rss_mb": round(bare_rss, 1),
        "main_screen_at_end": still_main,
    }


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--game", required=True)
    ap.add_argument("--bare", required=True)
    ap.add_argument("--savetool", required=True)
    ap.add_argument("--display", required=True)
    ap.add_argument("--work", required=True)
    ap.add_argument("--idle", type=float, default=30)
    ap.add_argument("--rss-after", type=float, default=60)
    ap.add_argument("--settle", type=float, default=2)
    ap.add_argument("--runs", type=int, default=1)
    ap.add_argument("--game-arg", action="append", default=[], help="an extra option for the game, such as --Window:PulseFps=10")
    ap.add_argument("--only", choices=["fresh", "late"], help="measure one scenario only")
    args = ap.parse_args()
    server, url = start_date_server()
    results = []
    for run in range(args.runs):
        if args.only != "late":
            fresh = tempfile.mkdtemp(prefix="fresh-", dir=args.work)
            results.append(scenario(args, "fresh%d" % run, fresh, url))
            shutil.rmtree(fresh, ignore_errors=True)
        if args.only != "fresh":
            late = tempfile.mkdtemp(prefix="late-", dir=args.work)
            subprocess.run(["dotnet", args.savetool, "late-game", late], check=True, stdout=subprocess.DEVNULL)
            results.append(scenario(args, "late%d" % run, late, url))
            shutil.rmtree(late, ignore_errors=True)
    server.shutdown()
    for r in results:
        print(json.dumps(r, ensure_ascii=False), flush=True)


if __name__ == "__main__":
    main()
