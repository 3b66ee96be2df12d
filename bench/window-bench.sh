#!/usr/bin/env bash
# Frame rate of a scene in the real window under Xvfb with Mesa's software GL, vsync off.
#
#   bench/window-bench.sh [--frames N] [--runs N] [--size WxH] [OTHER_COMMIT] [-- GAME ARGS...]
#
# Builds this tree (Release), runs the game for N frames, several times, and prints each run's
# frames per second, then the median frame time and frame rate. With OTHER_COMMIT it also builds
# that commit in a temporary worktree, runs the two in turn (this, other, this, other...) so that
# a drifting machine affects both alike, and prints the ratio this/other run by run and its median.
# The game's own closing line ("window: N frames in S s") is what is read.
# Game arguments default to the test track under full throttle: --scene RideTest --autopilot throttle.
set -euo pipefail
cd "$(dirname "$0")/.."
root="$(pwd)"

frames=900
runs=5
size=1280x720
other=""
game_args=()
while (($#)); do
  case "$1" in
    --frames) frames="$2"; shift 2 ;;
    --runs) runs="$2"; shift 2 ;;
    --size) size="$2"; shift 2 ;;
    --) shift; game_args=("$@"); break ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "window-bench: unknown option '$1'" >&2; exit 2 ;;
    *) other="$1"; shift ;;
  esac
done
((${#game_args[@]})) || game_args=(--scene RideTest --autopilot throttle)
command -v xvfb-run >/dev/null || { echo "window-bench: needs xvfb-run (apt-get install xvfb)" >&2; exit 2; }

scratch="$(mktemp -d)"
cleanup() {
  if [ -n "$other" ] && [ -d "$scratch/other-src" ]; then git -C "$root" worktree remove --force "$scratch/other-src" >/dev/null 2>&1 || true; fi
  rm -rf "$scratch"
}
trap cleanup EXIT

build() { # source folder, output folder
  dotnet build "$1/src/Ridgeback/Ridgeback.csproj" -c Release -o "$2" -v quiet -nologo >"$scratch/build.log" 2>&1 \
    || { cat "$scratch/build.log" >&2; echo "window-bench: build of $1 failed" >&2; exit 1; }
}

echo "building this tree ($(git -C "$root" rev-parse --short HEAD)$(git -C "$root" diff --quiet HEAD -- src || echo ', with changes'))..."
build "$root" "$scratch/this"
if [ -n "$other" ]; then
  echo "building $other..."
  git -C "$root" worktree add --detach "$scratch/other-src" "$other" >/dev/null 2>&1 \
    || { echo "window-bench: cannot check out '$other'" >&2; exit 2; }
  build "$scratch/other-src" "$scratch/other"
fi

# One run: prints its frames per second.
run_once() { # binary folder
  local log="$scratch/run.log"
  rm -rf "$scratch/data"
  LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 ${size}x24" \
    "$1/Ridgeback" "${game_args[@]}" --frames "$frames" --no-vsync --data-dir "$scratch/data" >"$log" 2>&1 || true
  local line
  line="$(grep -E '^window: [0-9]+ frames in ' "$log" | tail -1)" \
    || { cat "$log" >&2; echo "window-bench: the run printed no frame count" >&2; exit 1; }
  awk '{ print $1 / $4 }' <<<"${line#window: }"
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "game: ${game_args[*]} --frames $frames --no-vsync at $size, software GL; $runs runs each"
this_fps=(); other_fps=(); ratios=()
for ((r = 1; r <= runs; r++)); do
  a="$(run_once "$scratch/this")"; this_fps+=("$a")
  if [ -n "$other" ]; then
    b="$(run_once "$scratch/other")"; other_fps+=("$b")
    ratio="$(awk -v a="$a" -v b="$b" 'BEGIN { print a / b }')"; ratios+=("$ratio")
    printf 'run %d: this %.1f fps, %s %.1f fps, ratio %.2f\n' "$r" "$a" "$other" "$b" "$ratio"
  else
    printf 'run %d: %.1f fps\n' "$r" "$a"
  fi
done

report() { # name, fps values...
  local name="$1"; shift
  local m; m="$(printf '%s\n' "$@" | median)"
  printf '%s: median %.2f ms a frame, %.1f fps\n' "$name" "$(awk -v f="$m" 'BEGIN { print 1000 / f }')" "$m"
}
report "this" "${this_fps[@]}"
if [ -n "$other" ]; then
  report "$other" "${other_fps[@]}"
  printf 'ratio this/%s (median of the run-by-run ratios): %.2f\n' "$other" "$(printf '%s\n' "${ratios[@]}" | median)"
fi
