#!/usr/bin/env bash
# Resident memory of the game in its window, a minute into the machine scene for a returning player, and where
# it goes (from /proc/PID/smaps, with the managed heap from the game's own "Memory at 60 s" log line).
# Usage: tools/measure-memory.sh [--no-build] [extra app options] (--headless measures the game without its
# window, for what the window and its GL driver add). Needs sqlite3; starts xvfb-run when there is no display. DOTNET_* variables in the environment reach the game, to try a runtime setting without a rebuild.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
app="$root/src/Tavernola.App/bin/Release/net10.0/Tavernola.App.dll"
if [[ "${1:-}" == "--no-build" ]]; then shift; else dotnet build -c Release "$root/src/Tavernola.App" -v quiet -nologo >/dev/null; fi

if [[ -z "${DISPLAY:-}" && -z "${MEASURE_MEMORY_INNER:-}" ]]; then
  MEASURE_MEMORY_INNER=1 exec xvfb-run -a -s -noreset "$0" --no-build "$@"
fi

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
# A returning player: the service's database exists and the consent was given.
dotnet "$app" --headless --frames 60 --data-dir "$data" >/dev/null
sqlite3 "$data/tavernola-service.db" "INSERT OR REPLACE INTO meta (key, value) VALUES
  ('privacy_accepted', '1'), ('priv_value', '3'), ('age_range', '16+'), ('age_gate_passed', '1');"

log="$data/logs/tavernola.log"
dotnet "$app" --data-dir "$data" --start-scene 4 "$@" >/dev/null 2>&1 &
pid=$!
for _ in $(seq 1 150); do
  if grep -q "Memory at 60 s" "$log" 2>/dev/null; then break; fi
  if ! kill -0 "$pid" 2>/dev/null; then echo "the game stopped before the sample; its log:" >&2; cat "$log" >&2; exit 1; fi
  sleep 0.5
done
smaps="${MEASURE_MEMORY_SMAPS:-$data/smaps}"
cp "/proc/$pid/smaps" "$smaps"
rss_kb=$(awk '/^VmRSS:/ { print $2 }' "/proc/$pid/status")
kill "$pid"; wait "$pid" 2>/dev/null || true
line=$(grep "Memory at 60 s" "$log" | sed 's/^.*Memory at/Memory at/')
committed_mb=$(sed -E "s/.*managed heap ([0-9.]+) MB.*/\1/" <<<"$line")
window=$(grep -o 'Window [0-9]*x[0-9]*: sprites decoded at [0-9.]*' "$log" | tail -1 || true)

awk -v rss="$rss_kb" -v committed="$committed_mb" -v window="$window" '
  /^[0-9a-f]+-[0-9a-f]+ / { name = NF >= 6 ? $6 : "[anon]"; next }
  /^Rss:/ {
    kb = $2
    if (name ~ /\/dri\/|libLLVM|libgallium|libGLX|libGL\.|libGLdispatch|libglapi|libdrm|libz3|libelf|libedit|libsensors|libxml2|libxcb-(dri|glx|present|sync|xfixes)|libxshmfence|mesa_shader_cache/) group = "mapped: GL driver (Mesa, LLVM)"
    else if (name ~ /doublemapper/) group = "anonymous: JIT-compiled code (.NET)"
    else if (name ~ /\/dotnet\/|\.dll$/) group = "mapped: .NET runtime and assemblies"
    else if (name ~ /^\[heap\]$|^\[anon\]$/) group = "anonymous: heap (managed heap, native allocations, GL textures)"
    else if (name ~ /^\[stack/) group = "anonymous: main stack"
    else if (name ~ /SYSV|memfd:pulseaudio/) group = "shared: X image and sound buffers"
    else group = "mapped: other libraries and files"
    sum[group] += kb
  }
  END {
    printf "Resident at 60 s: %.1f MB %s\n", rss / 1024, window != "" ? "(" window ")" : ""
    for (g in sum) printf "  %7.1f MB  %s\n", sum[g] / 1024, g | "sort -rn"
    close("sort -rn")
    heap = sum["anonymous: heap (managed heap, native allocations, GL textures)"] / 1024
    printf "  of the heap: %.1f MB managed heap, %.1f MB native (raylib, Mesa: textures, buffers, thread arenas)\n", committed, heap - committed
  }' "$smaps"
echo "  game log: $line"
