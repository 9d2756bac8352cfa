#!/usr/bin/env bash
# Measures the time from launching Twinbox to the featured hub's first drawn frame, five runs
# each: "dotnet run", the framework-dependent Release build and the published ReadyToRun build
# (made by tools/publish.sh when missing), and prints the medians. Needs a display: run it
# under xvfb-run -a -s "-screen 0 1280x1400x24" on a machine without one.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-5}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

dotnet build twinbox -nologo -v quiet >/dev/null
dotnet build twinbox -nologo -v quiet -c Release >/dev/null
[ -x dist/twinbox-linux-x64/Twinbox ] || tools/publish.sh linux-x64 >/dev/null

# one run: milliseconds from the launch to the first frame of "main"
measure() {
  local t0 line
  t0=$(date +%s%3N)
  line=$("$@" --bench-start --data-dir "$data" 2>/dev/null | grep '^start:' || true)
  [ -n "$line" ] || { echo "no first frame from: $*" >&2; exit 1; }
  echo $(( ${line##* } - t0 ))
}

median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }

report() {
  local label=$1; shift
  local all=() t
  for _ in $(seq "$runs"); do t=$(measure "$@"); all+=("$t"); done
  local m; m=$(printf '%s\n' "${all[@]}" | median)
  printf '%-34s median %5d ms   (runs: %s)\n' "$label" "$m" "${all[*]}"
  echo "$m" > "$data/$label.median"
}

report "dotnet run" dotnet run --project twinbox --
report "framework-dependent (Release)" dotnet twinbox/bin/Release/net10.0/Twinbox.dll
report "published ReadyToRun" dist/twinbox-linux-x64/Twinbox

run=$(cat "$data/dotnet run.median"); pub=$(cat "$data/published ReadyToRun.median")
if [ $(( pub * 2 )) -lt "$run" ]; then echo "the published build starts in under half the time of dotnet run"
else echo "the published build takes more than half the time of dotnet run" >&2; exit 1; fi
